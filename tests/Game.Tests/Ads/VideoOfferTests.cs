/*
 * Starts the menu from a hand-written save and checks how the offers look and what a paid-out
 * video changes. Progress builds the save, Menu starts the game with short videos, WatchToTheEnd
 * plays and closes the video asked for, and Look reads a daily button's state. Two tests replace
 * the game's clock, which runs apart from the stepped frames, so they move both. A paid-out video
 * can claim the starter pack and count towards the daily offer at once, which is why the tests
 * check hints, counter and buttons together.
 */
using Engine;
using Sdks.AdNetwork;
using Game.Tests.Support;

namespace Game.Tests.Ads;

/// <summary>The menu's video offers: the daily offer's row and header, the starter pack, and the video counter behind them.</summary>
public class VideoOfferTests
{
    static readonly string[] quickVideos = ["videoSeconds=1", "loadDelaySeconds=0.5"];

    /// <summary>
    /// The flag is spelled out by hand because C# would print True, which JSON does not accept. The
    /// deadline is a Unix timestamp, and its default of 0 lies long past, so no wait is running.
    /// </summary>
    static string Progress(int adsWatched = 0, bool redeemed = false, double deadline = 0, int hints = 0) =>
        $$"""{ "levelScores": [], "hints": {{hints}}, "starterPackRedeemed": {{(redeemed ? "true" : "false")}}, "adsWatched": {{adsWatched}}, "dailyRewardTimer": { "value": {{deadline}} }, "levelPlayedCount": 0 }""";

    static GameFixture Menu(string progress, params string[] network)
    {
        // The short video settings come first and the test's own are added after them.
        var game = new GameFixture(playerData: progress).WithAdNetwork([.. quickVideos, .. network]).Start("menu");
        game.Host.StepSeconds(1);
        return game;
    }

    /// <summary>
    /// Takes an index from 0, while the scene names the buttons from 1.
    /// </summary>
    static DailyOfferButton Daily(int index) => GameFixture.Named($"Daily Video {index + 1}").GetComponent<DailyOfferButton>()!;

    /// <summary>A button as the player sees it: can it be pressed, is it ticked, how strong is its video icon.</summary>
    static (bool on, bool ticked, float iconAlpha) Look(int index)
    {
        var button = Daily(index);
        return (button.button!.enabled, button.tickImage!.gameObject.activeSelf, button.videoIconImage!.color.a);
    }

    static string Header => GameFixture.Named("Daily Offer Header").GetComponent<Label>()!.text;

    /// <summary>Plays the video that is being asked for to its end and closes it.</summary>
    static void WatchToTheEnd(GameFixture game)
    {
        // The video does not open at once after the press, because the notice comes first, so up
        // to 120 frames are allowed. The 1.1 s that follow outlast the one-second video and make
        // the closing a paid one.
        game.Host.StepUntil(() => AdClient.fullScreenShowing, maxFrames: 120);
        game.Host.StepSeconds(1.1);
        game.Press("Ad Video Close");
        game.Host.Step();
    }

    [Fact]
    public void A_first_run_shows_the_starter_pack_in_the_offers_place_and_once_claimed_the_whole_daily_row_open()
    {
        using (var first = Menu(Progress()))
        {
            Assert.True(GameFixture.Named("Starter Pack Button").activeSelf);
            Assert.Null(SceneObject.Find("Daily Offer"));
        }
        // A redeemed pack gives way to the daily row; with no videos watched and no wait running,
        // all five buttons are open.
        using var claimed = Menu(Progress(redeemed: true));
        Assert.Null(SceneObject.Find("Starter Pack Button"));
        Assert.Equal("5 Videos = Daily Offer", Header);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal((true, false, 1f), Look(i)));
        Assert.False(GameFixture.Named("Starter Pack").GetComponent<StarterPackOffer>()!.actionsHooked);
    }

    [Fact]
    public void With_three_videos_watched_the_first_three_buttons_show_as_done()
    {
        using var game = Menu(Progress(adsWatched: 3, redeemed: true));
        // A watched video leaves its button disabled, ticked and with a half-transparent icon; the
        // other two stay open.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal((false, true, 0.5f), Look(i)));
        Assert.All(Enumerable.Range(3, 2), i => Assert.Equal((true, false, 1f), Look(i)));
        Assert.Equal(Daily(0).button!.disabledColor, ((Image)Daily(0).button!.targetGraphic!).color);
    }

    [Fact]
    public void The_fifth_video_gives_a_hint_and_starts_the_days_wait_on_the_games_clock_which_the_header_counts_down()
    {
        using var game = Menu(Progress(adsWatched: 4, redeemed: true, hints: 2));
        // The game's clock, not the system's: a date far from today shows a deadline read off the wrong one.
        var clock = new FixedClock(new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc));
        WallClock.Use(clock);
        game.Host.StepUntil(() => IronSourceManager.isV4VCReady, maxFrames: 120);
        game.Press("Daily Video 5");
        WatchToTheEnd(game);

        var data = PlayerData.instance;
        // The fifth video turns the counter from 4 back to 0 and adds one hint to the two saved.
        Assert.Equal((0, 3), (data.adsWatched, data.hints));
        Assert.Equal(clock.now.AddDays(1), data.dailyRewardTimer.dateTime);
        Assert.Equal("3", GameFixture.Named("Hints").GetComponent<Label>()!.text);
        // All five show as done although the counter is 0, because the running wait closes the
        // whole row.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal((false, true, 0.5f), Look(i)));
        // The clock and the frames are moved separately: the clock sets the time left, the frames
        // let the header refresh. After 0.5 s, 23:59:59.5 is left and shown as 23:59:59; after
        // 1.75 s, 23:59:58.25 shows as 23:59:58.
        clock.now = clock.now.AddSeconds(0.5);
        game.Host.StepSeconds(0.5);
        Assert.Equal("23:59:59", Header);
        clock.now = clock.now.AddSeconds(1.25);
        game.Host.StepSeconds(1.25);
        Assert.Equal("23:59:58", Header);

        var events = game.EngineEvents().Where(e => e.StartsWith("Ad Event - Daily Offer", StringComparison.Ordinal)).ToList();
        // The text between the first quotes is the event's label. The counter still reads 4 when
        // the reward is reported and 0 at the closing, so the video is counted between the two.
        Assert.Equal(["Started (4 / 5)", "Opened (4 / 5)", "Rewarded (4 / 5)", "Closed (0 / 5)"], events.Select(e => e.Split('"')[1]));
    }

    [Fact]
    public void A_deadline_equal_to_now_is_a_running_wait_until_the_time_is_past()
    {
        var deadline = new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        var clock = new FixedClock(deadline);
        using var game = new GameFixture(playerData: Progress(adsWatched: 2, redeemed: true, deadline: JsonDateTime.ConvertToUnixTimestamp(deadline)));
        // Put in place before the menu starts, so that the saved deadline is compared with this
        // clock from the first frame.
        WallClock.Use(clock);
        game.Start("menu");
        game.Host.Step(20);
        Assert.Equal("00:00:00", Header);
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal((false, true, 0.5f), Look(i)));

        var expired = 0;
        GameEvents.OnDailyOfferTimerExpired += () => expired++;
        // A tenth of a second past the deadline ends the wait. The event fires once, and the row
        // goes back to the two videos already counted, with the third button open.
        clock.now = deadline.AddSeconds(0.1);
        game.Host.StepSeconds(0.3);
        Assert.Equal(1, expired);
        Assert.Equal("5 Videos = Daily Offer", Header);
        Assert.Equal([(false, true, 0.5f), (false, true, 0.5f), (true, false, 1f)], Enumerable.Range(0, 3).Select(Look));
    }

    [Fact]
    public void A_video_started_by_another_button_claims_the_starter_pack_and_counts_for_the_day_as_well()
    {
        using var game = Menu(Progress());
        game.Host.StepUntil(() => IronSourceManager.isV4VCReady, maxFrames: 120);
        // Asks for a video without naming an offer, so both the starter pack and the daily count
        // have to pick up the payout.
        IronSourceManager.ShowV4VC();
        WatchToTheEnd(game);
        game.Host.Step();

        // The pack brings five hints and the same video counts as the day's first, so the first
        // daily button shows as done below.
        Assert.Equal((5, 1, true), (PlayerData.instance.hints, PlayerData.instance.adsWatched, PlayerData.instance.starterPackRedeemed));
        Assert.Contains("\"starterPackRedeemed\": true", File.ReadAllText(PlayerData.savePath));
        Assert.Null(SceneObject.Find("Starter Pack Button"));
        Assert.Equal((false, true, 0.5f), Look(0));
        Assert.Equal("5", GameFixture.Named("Hints").GetComponent<Label>()!.text);
        Assert.Contains(game.EngineEvents(), e => e.StartsWith("Ad Event - Starter Pack Rewarded Video {\"Rewarded\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_paid_out_video_counts_once_after_scene_changes_brought_copies_of_the_counter()
    {
        using var game = Menu(Progress(redeemed: true));
        SceneManager.LoadScene("level1");
        game.Host.Step(3);
        SceneManager.LoadScene("menu");
        game.Host.Step(3);
        // Both scene loads could have left another counter behind. One must remain, or the single
        // video below would be counted more than once.
        Assert.Single(SceneObject.FindAll<V4VCRewards>());
        game.Host.StepUntil(() => IronSourceManager.isV4VCReady, maxFrames: 120);
        game.Press("Daily Video 1");
        WatchToTheEnd(game);
        Assert.Equal(1, PlayerData.instance.adsWatched);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offer_buttons_can_be_pressed_only_while_a_video_is_available(bool available)
    {
        using var game = Menu(Progress(), $"rewardedVideoAvailable={available}");
        game.Host.StepSeconds(1);
        Assert.Equal(available, GameFixture.Named("Starter Pack Button").GetComponent<Button>()!.interactable);
        // Pressed in both cases: with no video available the press must have no effect, so neither
        // an advert nor a "Started" event may follow.
        game.Press("Starter Pack Button");
        game.Host.StepSeconds(1);
        Assert.Equal(available, AdClient.fullScreenShowing);
        Assert.Equal(available, game.EngineEvents().Any(e => e.StartsWith("Ad Event - Starter Pack Rewarded Video {\"Started\"", StringComparison.Ordinal)));
    }
}
