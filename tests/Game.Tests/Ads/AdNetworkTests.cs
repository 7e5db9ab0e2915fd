/*
 * Calls AdClient directly and checks the advert network's answers, its full-screen adverts and its
 * settings, with no ad manager in the scene. Start stores the settings and then starts the run; a
 * test next subscribes to AdNotices, initialises a unit, loads it and steps frames until the
 * answer is due. Notices reach handlers through the AdNetworkReceiver in the scene, and AdRecord
 * keeps what happened in order. The tests therefore depend on exact frame counts and on the
 * receiver being alive.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Sdks.AdNetwork;

namespace Game.Tests.Ads;

/// <summary>The advert network stand-in on its own: a scene with nothing but its receiver, the network asked directly.</summary>
public sealed class AdNetworkTests : IDisposable
{
    const string AppKey = "3f9a1c7e";
    /// <summary>
    /// Built anew for each test but not started, so a test can still write settings files into its
    /// data folder first.
    /// </summary>
    readonly ServicesRun run = new(scene: () => new SceneObject("Receiver").AddComponent<AdNetworkReceiver>());

    GameHost Host => run.Host;

    AdNetworkTests Start(params string[] settings)
    {
        // Must come before the start, which is when the settings take effect for the run.
        AdNetworkSettings.Store(run.DataFolder, settings);
        run.Start();
        return this;
    }

    [Theory]
    [InlineData("fill=true", 1.5, "InterstitialReady")]
    [InlineData("fill=false", 1.5, "InterstitialLoadFailed {\"code\":509,\"description\":\"No ads to show\"}")]
    [InlineData("loadErrorCode=510", 0.25, "InterstitialLoadFailed {\"code\":510,\"description\":\"Server response failed\"}")]
    [InlineData("loadErrorCode=520", 0, "InterstitialLoadFailed {\"code\":520,\"description\":\"No internet connection\"}")]
    public void A_load_is_answered_after_its_delay_in_a_later_frame_as_the_settings_say(string setting, double delay, string answer)
    {
        // A load error code is paired with fill=false so that the load really fails; fill=false
        // alone is answered with 509.
        var settings = setting.StartsWith("loadErrorCode", StringComparison.Ordinal) ? [setting, "fill=false"] : new[] { setting };
        Start([.. settings, $"loadDelaySeconds={delay.ToString(System.Globalization.CultureInfo.InvariantCulture)}"]);
        // Both outcomes write to one list, so comparing it with a single frame number also proves
        // that there was one answer and not two.
        var heard = new List<int>();
        AdNotices.InterstitialReady += () => heard.Add(Time.frameCount);
        AdNotices.InterstitialLoadFailed += _ => heard.Add(Time.frameCount);
        AdClient.Init(AppKey, AdUnits.Interstitial);
        Host.Step();
        AdClient.LoadInterstitial();
        Assert.Empty(heard);

        // Converts the delay to frames at 60 a second: 1.5 gives 90, 0.25 gives 15, and 0 is
        // raised to 1 below because an answer may not come in the frame that asked.
        var due = (int)Math.Round(delay * 60);
        Host.Step(Math.Max(due, 1));
        Assert.Empty(heard);
        Host.Step();
        // For 1.5 seconds the load is made in frame 1, frames 2 to 91 stay silent and the answer
        // comes in frame 92, which is 90 + 2. With no delay it comes in frame 3.
        Assert.Equal([Math.Max(due, 1) + 2], heard);
        Assert.Equal(answer, AdRecord.Entries().Last());
        Assert.Equal(setting == "fill=true", AdClient.IsInterstitialReady());
    }

    [Fact]
    public void A_unit_asked_for_before_its_initialisation_fails_with_508()
    {
        Start();
        AdError? failed = null;
        AdNotices.BannerLoadFailed += e => failed = e;
        AdClient.LoadBanner(AdBannerSize.BANNER, AdBannerPosition.BOTTOM);
        Host.StepSeconds(2);
        // If no failure is heard, failed stays null and the comparison fails, so this also proves
        // that an answer came.
        Assert.Equal(AdError.NotInitialised, failed?.code);
    }

    [Theory]
    [InlineData(2.0, false)]
    [InlineData(5.5, true)]
    public void A_rewarded_video_plays_for_its_length_and_pays_only_when_it_ran_to_the_end(double closeAfter, bool paid)
    {
        Start("videoSeconds=5");
        var heard = new List<string>();
        AdNotices.RewardedVideoAvailabilityChanged += a => heard.Add("available " + a);
        AdNotices.RewardedVideoOpened += () => heard.Add("opened");
        AdNotices.RewardedVideoRewarded += p => heard.Add("rewarded " + p.placementName);
        AdNotices.RewardedVideoClosed += () => heard.Add("closed");
        AdClient.Init(AppKey, AdUnits.RewardedVideo);
        Host.StepSeconds(1.6);
        Assert.True(AdClient.IsRewardedVideoAvailable());

        AdClient.ShowRewardedVideo("Continue");
        // The call itself opens nothing; the opening is heard in the next frame.
        Assert.Equal(["available True"], heard);
        Host.Step();
        Assert.Equal(["available True", "opened"], heard);
        Assert.True(AdClient.fullScreenShowing);
        Host.StepSeconds(closeAfter);
        var countdown = GameFixture.Named("Countdown").GetComponent<Label>()!;
        // Two of the five seconds have played, which leaves 3 on the countdown.
        if (!paid) Assert.Equal("Reward in 3 s", countdown.text);
        GameFixtureTap(Host, "Ad Video Close");
        Host.Step();

        // The reward comes after the video is marked unavailable and before it is closed, so a
        // handler for closing can already know whether the player was paid.
        string[] expected = paid
            ? ["available True", "opened", "available False", "rewarded Continue", "closed"]
            : ["available True", "opened", "available False", "closed"];
        Assert.Equal(expected, heard);
        Assert.False(AdClient.fullScreenShowing);
        // Another video becomes available by itself after the close, with no new request from the
        // test.
        Host.StepSeconds(1.6);
        Assert.Equal("available True", heard.Last());
    }

    [Fact]
    public void While_a_full_screen_advert_shows_the_game_below_takes_no_input_hears_it_paused_and_its_time_stands_still()
    {
        Start("closeButtonDelaySeconds=2");
        var pauses = new List<bool>();
        var listener = new SceneObject("Listener").AddComponent<PauseListener>();
        // Replaces the listener's own list before the first pause, so the test can read what was
        // heard.
        listener.heard = pauses;
        AdClient.Init(AppKey, AdUnits.Interstitial);
        AdClient.LoadInterstitial();
        Host.StepSeconds(1.6);
        AdClient.ShowInterstitial();
        Host.Step();
        Assert.Equal([true], pauses);
        Assert.True(Application.isPaused);
        Assert.Equal(0, Time.timeScale);

        Host.PressKey(Key.Escape);
        Host.Step();
        // The advert covers input, so the key press is held back from the game, and the close
        // button is not there before its two seconds are over.
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Null(SceneObject.Find("Ad Interstitial Close"));

        GameFixtureTap(Host, "Ad Interstitial");
        Assert.Contains(Host.Recorded, a => a.kind == "url" && a.detail.StartsWith("https://velk.example/games/com.velk.", StringComparison.Ordinal));
        // The game's time scale is 0 here, yet the close button still appears, so its delay must
        // not run on the game's scaled time.
        Host.StepSeconds(2);
        GameFixtureTap(Host, "Ad Interstitial Close");
        Host.Step();
        Assert.Equal([true, false], pauses);
        Assert.False(Input.covered);
        Assert.Equal(1, Time.timeScale);
        // The prefixes leave out the initialise and load entries and keep the show, open, click
        // and close, whose order is what matters.
        Assert.Equal(["ShowInterstitial", "InterstitialOpened", "InterstitialClicked", "InterstitialClosed"],
            AdRecord.Names().Where(n => n.StartsWith("ShowInter", StringComparison.Ordinal) || n.StartsWith("InterstitialO", StringComparison.Ordinal)
                || n.StartsWith("InterstitialCl", StringComparison.Ordinal)));
        Assert.Contains(Host.Recorded, a => a.kind == "advert" && a.detail.StartsWith("interstitial: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_banner_shows_while_it_is_loaded_and_displayed_as_a_strip_at_the_bottom_of_the_picture()
    {
        Start();
        AdClient.Init(AppKey, AdUnits.Banner);
        AdClient.LoadBanner(AdBannerSize.BANNER, AdBannerPosition.BOTTOM);
        // Asked for before the load is answered: the wish to display is remembered, and the banner
        // appears once it is loaded.
        AdClient.DisplayBanner();
        Assert.False(AdClient.bannerShowing);
        Host.StepSeconds(1.6);
        Assert.True(AdClient.bannerShowing);

        var strip = GameFixture.Named("Ad Banner").GetComponent<RectTransform>()!.GetScreenRect();
        // The picture is 1080 wide and y counts up from the bottom, so a yMin of 0 means the strip
        // sits on the lower edge.
        Assert.Equal((0f, 1080f), (strip.xMin, strip.xMax));
        Assert.Equal(0, strip.yMin, 0.01);
        Assert.Equal(50 * AdBannerSize.PixelsPerPoint, strip.height, 0.01);
        Assert.Contains(Host.LastFrame.Items.ToArray(), c => c.kind == DrawKind.Text && c.text == Sdks.Catalogue.MakerGames.All[0].displayName);

        AdClient.HideBanner();
        Host.Step();
        Assert.False(AdClient.bannerShowing);
        // Hiding keeps the loaded banner, so it shows again at once; after DestroyBanner there is
        // nothing left to display until another load.
        AdClient.DisplayBanner();
        Assert.True(AdClient.bannerShowing);
        AdClient.DestroyBanner();
        AdClient.DisplayBanner();
        Assert.False(AdClient.bannerShowing);
    }

    [Fact]
    public void A_handler_added_twice_hears_a_notice_once_and_without_a_receiver_notices_are_dropped()
    {
        Start("loadDelaySeconds=0");
        var heard = 0;
        void Count() => heard++;
        AdNotices.InterstitialReady += Count;
        // An ordinary C# event would call this handler twice, so adding it again has to be
        // recognised as the same handler.
        AdNotices.InterstitialReady += Count;
        AdClient.Init(AppKey, AdUnits.Interstitial);
        AdClient.LoadInterstitial();
        Host.Step(3);
        Assert.Equal(1, heard);

        SceneObject.Destroy(GameFixture.Named("Receiver"));
        // Lets the destruction of the receiver take effect before the next load is asked for.
        Host.Step();
        AdClient.LoadInterstitial();
        Host.Step(3);
        Assert.Equal(1, heard);
        Assert.Contains("InterstitialReady (dropped: no receiver)", AdRecord.Entries());
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_kept_aside_and_a_value_out_of_range_falls_back()
    {
        run.WithFile(AdNetworkSettings.FileName, "{ not json");
        run.Start();
        Assert.Equal(5, AdNetworkSettings.Current.videoSeconds);
        Assert.True(File.Exists(run.PathOf(AdNetworkSettings.FileName + ".corrupt")));

        using var next = run.NextRun().WithFile(AdNetworkSettings.FileName, "{ \"videoSeconds\": 0, \"fill\": false }").Start();
        // Values are judged one by one: 0 is out of range and falls back to 5, while the valid
        // fill=false from the same file is kept.
        Assert.Equal((5.0, false), (AdNetworkSettings.Current.videoSeconds, AdNetworkSettings.Current.fill));
        Assert.Contains(next.Host.LogLines, l => l.Contains("videoSeconds 0 is not from 1 to 3600"));
    }

    [Theory]
    [InlineData("fill=maybe", "fill is true or false")]
    [InlineData("speed=2", "'speed' is not an advert network setting")]
    [InlineData("loadErrorCode=five", "loadErrorCode is a whole number")]
    [InlineData("loadDelaySeconds=-1", "loadDelaySeconds is a number of seconds from 0 to 600")]
    [InlineData("videoSeconds=30", null)]
    public void A_setting_from_the_command_line_is_checked_before_it_is_kept(string setting, string? problem)
    {
        // Problem returns null for a setting it accepts and otherwise a message saying what is
        // wrong.
        if (problem == null) Assert.Null(AdNetworkSettings.Problem(setting));
        else Assert.Contains(problem, AdNetworkSettings.Problem(setting)!);
    }

    [Fact]
    public void The_back_key_closes_an_interstitial_once_its_close_button_shows()
    {
        Start("closeButtonDelaySeconds=2");
        AdClient.Init(AppKey, AdUnits.Interstitial);
        AdClient.LoadInterstitial();
        Host.StepSeconds(1.6);
        AdClient.ShowInterstitial();
        Host.Step();
        // Pressed before the close button's two seconds are over, so the advert has to stay.
        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.True(AdClient.fullScreenShowing);

        Host.StepSeconds(2);
        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.False(AdClient.fullScreenShowing);
        Assert.False(Input.covered);
        // The screen is uncovered first; the closing notice is looked for one frame later.
        Host.Step();
        Assert.Contains("InterstitialClosed", AdRecord.Names());
    }

    static void GameFixtureTap(GameHost host, string name) => host.Tap(GameFixture.Named(name).GetComponent<RectTransform>()!.GetScreenRect().center);

    public void Dispose() => run.Dispose();

    sealed class PauseListener : Behaviour
    {
        public List<bool> heard = [];

        protected override void OnApplicationPause(bool paused) => heard.Add(paused);
    }
}
