/*
 * Checks how the game's stores take in files that are valid JSON but carry impossible values. Each
 * test lays a file with Lay, then runs the headless game into its menu with Started and compares
 * the loaded values and the log's warnings; Lay must come first, since the run reads what it
 * finds. A bad entry or field is dropped or reset, while a file whose one value is bad is moved
 * aside under a .corrupt name. Where a test starts a second run on the same folder, its silence
 * shows that the repair was stored.
 */
using System.Globalization;
using Engine;
using Sdks.Android;
using Sdks.AppServices;
using Velk;
using Velk.Firebase;

namespace Game.Tests.Storage;

/// <summary>
/// Files that parse but hold values the game could never have written. Each such value takes its
/// default and the log says so; the rest of the file stays, and the next start runs clean.
/// </summary>
public sealed class OutOfRangeValueTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// files, while two runs within one test share this folder.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("blockfall-range-").FullName;

    [Fact]
    public void Progress_no_level_can_have_is_dropped_and_counts_below_none_start_again_keeping_the_rest()
    {
        // Of these nine records seven go: stage -3, level 999, the star counts 99, 2147483647 and
        // 0, and two of the three for level 1-2, whose best, 3 stars, stays. A positive count can
        // be refused too: adsWatched 7 comes back as 0.
        Lay("Player.Data", """
            { "levelScores": [
                { "stage": -3, "level": 1, "stars": 3 }, { "stage": 1, "level": 999, "stars": 3 }, { "stage": 1, "level": 1, "stars": 99 },
                { "stage": 1, "level": 1, "stars": 2147483647 }, { "stage": 1, "level": 2, "stars": 2 }, { "stage": 1, "level": 2, "stars": 3 },
                { "stage": 1, "level": 2, "stars": 1 }, { "stage": 10, "level": 20, "stars": 1 }, { "stage": 2, "level": 4, "stars": 0 } ],
              "hints": -4, "starterPackRedeemed": true, "adsWatched": 7, "levelPlayedCount": -2 }
            """);

        using (var first = Started())
        {
            var store = PlayerData.instance;
            Assert.Equal(["1-2: 3", "10-20: 1"], store.levelScores.Select(s => $"{s.stage}-{s.level}: {s.stars}"));
            Assert.Equal((0, true, 0, 0), (store.hints, store.starterPackRedeemed, store.adsWatched, store.levelPlayedCount));
            // The star displays of the menu sum what is kept.
            Assert.Equal("4 / 600", Label("Stars Collected"));
            Assert.Contains(first.LogLines, l => l.StartsWith("Warning: Player.Data: 7 level record(s) that no level can have", StringComparison.Ordinal));
            foreach (var field in (string[])["hints -4", "adsWatched 7", "levelPlayedCount -2"])
                Assert.Contains(first.LogLines, l => l.StartsWith($"Warning: Player.Data: {field} is", StringComparison.Ordinal));
        }
        using var second = Started();
        Assert.Equal(2, PlayerData.instance.levelScores.Count);
        Assert.DoesNotContain(second.LogLines, l => l.StartsWith("Warning", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last case is 70,080,000 hours, nearly 8000 years, which lands past 9999, the last year a
    /// DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(25, false)]
    [InlineData(24 * 365 * 8000, false)]
    public void A_daily_offer_deadline_more_than_a_day_ahead_ends_the_wait(int hoursAhead, bool kept)
    {
        // The factor 3600.0 makes the product a double; in int, 70,080,000 * 3600 would overflow.
        // The invariant culture below keeps a decimal point in the JSON, and the text reads back
        // to the same double, so the values can be compared exactly.
        var deadline = JsonDateTime.ConvertToUnixTimestamp(DateTime.UtcNow) + hoursAhead * 3600.0;
        Lay("Player.Data", $$"""{ "hints": 2, "dailyRewardTimer": { "value": {{deadline.ToString(CultureInfo.InvariantCulture)}} } }""");

        using var run = Started();

        Assert.Equal(kept ? deadline : 0, PlayerData.instance.dailyRewardTimer.value);
        Assert.Equal(2, PlayerData.instance.hints);
        Assert.Equal(!kept, run.LogLines.Any(l => l.StartsWith("Warning: Player.Data: the daily offer's deadline", StringComparison.Ordinal)));
    }

    /// <summary>
    /// 4294967297 is 2^32 + 1, which would pass as 1 if it were cut to 32 bits; 0 is just below the
    /// lowest pacing allowed.
    /// </summary>
    [Theory]
    [InlineData("4", 4, false)]
    [InlineData("3.5", 10, true)]
    [InlineData("0", 10, true)]
    [InlineData("-1", 10, true)]
    [InlineData("4294967297", 10, true)]
    [InlineData("ten", 10, true)]
    public void A_remote_interstitial_pacing_that_is_not_a_count_of_levels_takes_the_in_app_default(string value, int read, bool logged)
    {
        Lay("app-services/remote-config-active.json", $$"""{ "PLAYS_BEFORE_INTERSTITIAL": "{{value}}" }""");

        using var run = Started();

        Assert.Equal(read, RemoteConfigKeys.PlaysBeforeInterstitial);
        // The second read matters for the count below: a refused value is logged once, not at each
        // read.
        Assert.Equal(read, RemoteConfigKeys.PlaysBeforeInterstitial);
        Assert.Equal(logged ? 1 : 0, run.LogLines.Count(l => l.Contains($"\"PLAYS_BEFORE_INTERSTITIAL\" = \"{value}\" is not a whole number from 1", StringComparison.Ordinal)));
    }

    [Fact]
    public void Device_channels_no_device_could_hold_are_dropped_or_take_their_defaults()
    {
        // Three entries go: the null, the one without an id and the second Offers. For a repeated
        // id the first entry stays, here with importance 3 in place of 99 and no name, hence the
        // two spaces in the expected text.
        Lay("device.json", """
            { "sdkInt": 34, "notificationChannels": [ null,
                { "id": "Offers", "name": null, "description": "Free rewards", "importance": 99 },
                { "id": null, "name": "x", "description": "", "importance": 3 },
                { "id": "Offers", "name": "again", "description": "", "importance": 3 },
                { "id": "News", "name": "News", "description": "The latest", "importance": 4 } ] }
            """);

        using (var first = Started())
        {
            // The game makes its own two channels again at the start; a channel of no app of the device's shows as read.
            Assert.Equal(["Offers  3", "News News 4", "Rewards Rewards 3"], SimulatedDevice.Current.notificationChannels.Select(c => $"{c.id} {c.name} {c.importance}"));
            Assert.Contains(first.LogLines, l => l.StartsWith("Warning: device.json: 3 notification channel(s)", StringComparison.Ordinal));
            Assert.Contains(first.LogLines, l => l.Contains("has the importance 99, not from 0 to 5", StringComparison.Ordinal));
        }
        using var second = Started();
        Assert.DoesNotContain(second.LogLines, l => l.Contains("device.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("device.json", """{ "sdkInt": 100000 }""")]
    [InlineData("app-services/messaging-token.json", """{ "token": "desktop:a\u0007b" }""")]
    [InlineData("app-services/messaging-token.json", """{ "token": "desktop:{long}" }""")]
    public void A_file_whose_one_value_is_nonsense_as_a_whole_is_kept_aside(string name, string text)
    {
        Lay(name, text.Replace("{long}", new string('x', 5000), StringComparison.Ordinal));

        using var run = Started();

        Assert.Contains(run.LogLines, l => l.StartsWith($"Warning: {name} could not be read", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data, name + ".corrupt")));
        // Both stores are checked in each case, so refusing one file must not leave the other
        // value unusable.
        Assert.Null(RegistrationToken.Problem(RegistrationToken.Current));
        Assert.InRange(SimulatedDevice.Current.sdkInt, 1, SimulatedDevice.MaxSdkInt);
    }

    [Fact]
    public void A_stored_token_with_a_control_character_is_replaced_by_the_one_handed_out()
    {
        Lay("prefs.json", """{ "strings": { "GDPRConsent": "True", "FIREBASE_MESSAGING_TOKEN": "kept\ntoken" } }""");

        using var run = Started();

        Assert.Equal(RegistrationToken.Current, Velk.Firebase.Messaging.FirebaseMessagingToken);
        Assert.Contains(run.LogLines, l => l.Contains("FIREBASE_MESSAGING_TOKEN is not a token (the token holds a control character)", StringComparison.Ordinal));
    }

    void Lay(string name, string text)
    {
        var path = Path.Combine(data, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    static string Label(string name) => (SceneObject.Find(name) ?? throw new InvalidOperationException($"no {name}")).GetComponent<Label>()!.text;

    /// <summary>The game started on the folder and run into its menu.</summary>
    GameHost Started()
    {
        // Five seconds of game time take the start to the menu; the assertion stops a test whose
        // run got stuck earlier. The caller disposes the host.
        var host = new GameHost(new BlockfallGame(), data).Start();
        host.StepSeconds(5);
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        return host;
    }

    public void Dispose() => Directory.Delete(data, recursive: true);
}
