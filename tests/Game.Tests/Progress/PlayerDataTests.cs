/*
 * Tests the player's saved progress: scores, hints, watched videos, the pacing of interstitials
 * and the recovery from unreadable files. A test sets up a host, and the first read of
 * PlayerData.instance then loads the save file or creates it, so prepared content has to be
 * written between those two steps. Changes go through the store's methods and are checked both in
 * memory and in the JSON on disk. The last test covers the Unix time conversion that the daily
 * reward timer is stored with.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Support;
using Velk;
using Velk.Firebase;

namespace Game.Tests.Progress;

public class PlayerDataTests
{
    /// <summary>
    /// The names come in the order they have in the file, so a comparison with a list also checks
    /// the order.
    /// </summary>
    static string[] Keys(string json) =>
        JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void A_first_run_writes_the_defaults_with_the_keys_in_order()
    {
        using var host = new GameHost(new BlockfallGame());
        // This first access writes the default file that the next line reads.
        var store = PlayerData.instance;
        var json = File.ReadAllText(PlayerData.savePath);
        Assert.Equal(["levelScores", "hints", "starterPackRedeemed", "adsWatched", "dailyRewardTimer", "levelPlayedCount", "deliveredMessages"], Keys(json));
        var root = JsonDocument.Parse(json).RootElement;
        Assert.Equal(0, root.GetProperty("levelScores").GetArrayLength());
        Assert.Equal(0, root.GetProperty("hints").GetInt32());
        Assert.False(root.GetProperty("starterPackRedeemed").GetBoolean());
        Assert.Equal(0, root.GetProperty("dailyRewardTimer").GetProperty("value").GetDouble());
        // The two spaces show that the file is indented. Line endings are made alike first, so the
        // check holds on each platform.
        Assert.Contains("\n  \"hints\": 0", json.ReplaceLineEndings("\n"));
        Assert.Same(store, PlayerData.instance);
    }

    [Fact]
    public void The_best_stars_are_kept_and_an_equal_result_moves_its_record_to_the_end()
    {
        using var host = new GameHost(new BlockfallGame());
        var store = PlayerData.instance;
        store.SaveLevelScore(1, 1, 3);
        store.SaveLevelScore(1, 2, 2);
        var before = File.ReadAllText(PlayerData.savePath);
        // Comparing the text alone would not notice a rewrite with the same content. An old write
        // time shows whether the weaker result touched the file at all.
        File.SetLastWriteTimeUtc(PlayerData.savePath, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        store.SaveLevelScore(1, 1, 1);
        Assert.Equal(before, File.ReadAllText(PlayerData.savePath));
        Assert.Equal(2001, File.GetLastWriteTimeUtc(PlayerData.savePath).Year);

        // An equal result is stored again at the end, so level 1 moves behind level 2. The better
        // result for level 2 then moves that one to the end in turn.
        store.SaveLevelScore(new PlayerData.LevelScore(1, 1, 3));
        Assert.Equal([(1, 2, 2), (1, 1, 3)], Stored());
        store.SaveLevelScore(1, 2, 3);
        Assert.Equal([(1, 1, 3), (1, 2, 3)], Stored());
        // Each level counts once with its best stars, 3 and 3, however often it was saved.
        Assert.Equal(6, store.currentTotalStarsCollected);

        static (int, int, int)[] Stored()
        {
            var root = JsonDocument.Parse(File.ReadAllText(PlayerData.savePath)).RootElement;
            return root.GetProperty("levelScores").EnumerateArray()
                .Select(s => (s.GetProperty("stage").GetInt32(), s.GetProperty("level").GetInt32(), s.GetProperty("stars").GetInt32()))
                .ToArray();
        }
    }

    [Fact]
    public void A_level_never_finished_reads_as_no_stars()
    {
        using var host = new GameHost(new BlockfallGame());
        PlayerData.instance.SaveLevelScore(2, 4, 1);
        PlayerData.currentStage = 2;
        PlayerData.currentLevel = 4;
        Assert.Equal(1, PlayerData.instance.GetCurrentLevelScore().stars);
        // A level without a record still yields a score that carries the stage and level asked
        // for, with 0 stars, so callers get no null.
        var never = PlayerData.instance.GetLevelScore(2, 5);
        Assert.Equal((2, 5, 0), (never.stage, never.level, never.stars));
        Assert.False(never.levelCompleted);
        Assert.False(never.firstLevel);
        // Being a first level depends on the level number and not on progress: level 1 of an
        // untouched stage qualifies.
        Assert.True(PlayerData.instance.GetLevelScore(3, 1).firstLevel);
    }

    [Fact]
    public void The_fifth_video_gives_a_hint_starts_the_wait_and_tells_in_order()
    {
        using var host = new GameHost(new BlockfallGame());
        var store = PlayerData.instance;
        var heard = new List<string>();
        GameEvents.OnDailyOfferTimerStarted += () => heard.Add("timer started");
        GameEvents.OnDailyRewardGiven += () => heard.Add("reward given");
        GameEvents.OnHintCountUpdate += () => heard.Add("hint count");

        // Four videos only raise the count. The fifth sets it back to 0, adds one hint and starts
        // the timer.
        for (var i = 0; i < 4; i++) store.AdWatched();
        Assert.Equal((4, 0), (store.adsWatched, store.hints));
        Assert.Empty(heard);

        // The end of the wait is taken from the clock inside AdWatched, so the expected value is
        // bracketed by readings before and after the call. Both go through the same conversion,
        // which drops fractions of a second.
        var earliest = JsonDateTime.ConvertToUnixTimestamp(DateTime.UtcNow + PlayerData.DAY_TIME_SPAN);
        store.AdWatched();
        var latest = JsonDateTime.ConvertToUnixTimestamp(DateTime.UtcNow + PlayerData.DAY_TIME_SPAN);
        Assert.Equal((0, 1), (store.adsWatched, store.hints));
        Assert.InRange(store.dailyRewardTimer.value, earliest, latest);
        // Listeners hear of the hint count last, after the timer and the reward.
        Assert.Equal(["timer started", "reward given", "hint count"], heard);

        var saved = JsonDocument.Parse(File.ReadAllText(PlayerData.savePath)).RootElement;
        Assert.Equal(1, saved.GetProperty("hints").GetInt32());
        Assert.Equal(store.dailyRewardTimer.value, saved.GetProperty("dailyRewardTimer").GetProperty("value").GetDouble());
    }

    [Fact]
    public void Hints_are_spent_and_added_and_saved()
    {
        using var host = new GameHost(new BlockfallGame());
        var store = PlayerData.instance;
        Assert.False(store.CanUseHint);
        store.AddHints(2);
        // Two hints added and one spent leave one, so a hint can still be used.
        store.UseHint();
        Assert.True(store.CanUseHint);
        Assert.Equal(1, JsonDocument.Parse(File.ReadAllText(PlayerData.savePath)).RootElement.GetProperty("hints").GetInt32());
    }

    /// <summary>
    /// Without a remote value the pacing is 10; a remote value of 3 replaces it.
    /// </summary>
    [Theory]
    [InlineData(null, 10)]
    [InlineData(3, 3)]
    public void Finished_levels_ask_for_an_interstitial_from_the_remote_count_on_until_one_opens(int? remote, int pacing)
    {
        static void Manager()
        {
            var manager = new SceneObject("Ads").AddComponent<IronSourceManager>();
            manager.verboseLogs = true;
            manager.showAdSupportPopup = false;
        }
        using var first = new ServicesRun(scene: Manager);
        if (remote != null) first.WithFile("remote-config.json", $"{{ \"PLAYS_BEFORE_INTERSTITIAL\": {remote} }}");
        first.Start().Host.StepUntil(() => RemoteConfig.keysRetrieved, maxFrames: 10);
        first.Host.Step(3);
        // The levels are counted in a second run, begun after the first has retrieved its remote
        // keys.
        using var run = first.NextRun().Start();
        run.Host.StepUntil(() => RemoteConfig.keysRetrieved, maxFrames: 10);
        var store = PlayerData.instance;
        int Requests() => run.Host.LogLines.Count(l => l == "IronSource: Showing Interstitial");

        // With a pacing of 3, two finished levels ask for nothing, and the third and fourth each
        // ask once. The count keeps rising to 4, because asking alone does not reset it.
        for (var i = 1; i < pacing; i++) store.LevelPlayed();
        Assert.Equal(0, Requests());
        store.LevelPlayed();
        store.LevelPlayed();
        Assert.Equal(2, Requests());
        Assert.Equal(pacing + 1, JsonDocument.Parse(File.ReadAllText(PlayerData.savePath)).RootElement.GetProperty("levelPlayedCount").GetInt32());

        // Only an interstitial that really opens sets the count back, so the next level makes it 1
        // and asks for nothing.
        store.InterstitialOpened();
        store.LevelPlayed();
        Assert.Equal((2, 1), (Requests(), store.levelPlayedCount));
    }

    [Fact]
    public void A_file_without_the_pacing_count_loads_the_rest()
    {
        using var host = new GameHost(new BlockfallGame());
        // The file has no levelPlayedCount and one key the store does not know. The first must
        // read as 0 and the second be ignored, without losing the other values.
        File.WriteAllText(PlayerData.savePath, """
            {
              "levelScores": [ { "stage": 3, "level": 2, "stars": 2 } ],
              "hints": 4,
              "starterPackRedeemed": true,
              "adsWatched": 3,
              "dailyRewardTimer": { "value": 1700000000 },
              "unknownKey": "ignored"
            }
            """);
        var store = PlayerData.instance;
        Assert.Equal(0, store.levelPlayedCount);
        Assert.Equal((4, true, 3, 1700000000.0), (store.hints, store.starterPackRedeemed, store.adsWatched, store.dailyRewardTimer.value));
        Assert.Equal(2, store.GetLevelScore(3, 2).stars);
        Assert.Equal(new DateTime(2023, 11, 14, 22, 13, 20, DateTimeKind.Utc), store.dailyRewardTimer.dateTime);
    }

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        // The fixed seed gives the same bytes in each run, so a failure can be repeated.
        var random = new byte[300];
        new Random(7).NextBytes(random);
        return new()
        {
            { "truncated", "{\n  \"levelScores\": [\n    {\n      \"stage\": 1,\n      \"le"u8.ToArray() },
            { "random bytes", random },
            { "empty", [] },
            { "not an object", "[1, 2, 3]"u8.ToArray() },
            { "a wrong type", "{ \"hints\": \"many\" }"u8.ToArray() },
            { "no score list", "{ \"levelScores\": null, \"hints\": 9 }"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_store_starts_afresh(string what, byte[] content)
    {
        using var host = new GameHost(new BlockfallGame());
        File.WriteAllBytes(PlayerData.savePath, content);

        var store = PlayerData.instance;

        // The tuple is compared inside Assert.True so that the failure message can name the case.
        // Even the 9 hints beside the null score list are dropped, since the file is refused as a
        // whole.
        Assert.True((store.hints, store.levelScores.Count) == (0, 0), what);
        // The copy must match byte for byte, so nothing of the player's file is lost when a new
        // one takes its place.
        Assert.Equal(content, File.ReadAllBytes(PlayerData.savePath + ".corrupt"));
        Assert.Contains(host.LogLines, l => l.Contains("Player.Data could not be read") && l.Contains("Player.Data.corrupt"));
        Assert.Equal(0, JsonDocument.Parse(File.ReadAllText(PlayerData.savePath)).RootElement.GetProperty("hints").GetInt32());
    }

    [Fact]
    public void A_second_unreadable_file_does_not_overwrite_the_first_one_kept_aside()
    {
        var folder = Path.Combine(Path.GetTempPath(), "blockfall-corrupt-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var content in new[] { "first {", "second {" })
            {
                // Each pass has its own host on the same folder, so the store is loaded anew and
                // meets the next unreadable file.
                using var host = new GameHost(new BlockfallGame(), folder);
                File.WriteAllText(PlayerData.savePath, content);
                _ = PlayerData.instance;
            }
            Assert.Equal("first {", File.ReadAllText(Path.Combine(folder, "Player.Data.corrupt")));
            // The plain name is taken by the first file, so the second gets a name with a suffix.
            // Exactly one such file may exist.
            var stamped = Assert.Single(Directory.GetFiles(folder, "Player.Data.corrupt-*"));
            Assert.Equal("second {", File.ReadAllText(stamped));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Unix_seconds_drop_the_fraction_and_a_local_time_is_converted()
    {
        // The 750 milliseconds are cut off, not rounded up, so the stored moment lies exactly that
        // much earlier.
        var moment = new DateTime(2024, 5, 6, 7, 8, 9, 750, DateTimeKind.Utc);
        JsonDateTime stored = moment;
        Assert.Equal(1714979289, stored.value);
        Assert.Equal(moment.AddMilliseconds(-750), stored.dateTime);
        Assert.Equal(DateTimeKind.Utc, stored.dateTime.Kind);
        // The same instant given as local time must yield the same number, whatever the time zone
        // of the machine.
        Assert.Equal(stored.value, JsonDateTime.ConvertToUnixTimestamp(moment.ToLocalTime()));
    }
}
