/*
 * Drives IronSourceManager inside a hosted scene and checks what it asks of the advert network,
 * what it logs and which events it raises. Run prepares a scene and the network's settings without
 * starting, so a test can still add files to the data folder; Started also starts the host and
 * steps it until the manager has reached the network. After that the tests move time on by
 * stepping frames and read the results from AdRecord, AdClient and the filtered log. The current
 * run sits in one field, which Host, Log and Dispose share.
 */
using Engine;
using Game.Tests.Support;
using Sdks.AdNetwork;
using Velk.Ads;

namespace Game.Tests.Ads;

/// <summary>The ad manager over the network stand-in, in a scene of its own, started as the game starts.</summary>
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// The start of a recorded initialise entry, cut off just before the unit's name; a test
    /// completes it by adding the name and the closing "]}.
    /// </summary>
    const string InitOf = "Init {\"appKey\":\"3f9a1c7e\",\"units\":[\"";
    /// <summary>
    /// Stays null until a test creates a run, so Host and Log may be used only after that, while
    /// Dispose copes with null.
    /// </summary>
    ServicesRun? run;

    /// <summary>A run whose scene holds one manager as <paramref name="configure"/> sets it (verbose, no notice by default).</summary>
    ServicesRun Run(Action<IronSourceManager>? configure = null, params string[] network)
    {
        run = new ServicesRun(scene: () =>
        {
            Resources.AddTemplate(Velk.Scenes.AdSupportNotice.Template());
            var manager = new SceneObject("IronSourceManager").AddComponent<IronSourceManager>();
            manager.game = VelkGame.Blockfall;
            manager.verboseLogs = true;
            manager.showAdSupportPopup = false;
            // Runs after the defaults above, so a test's own choices win over them.
            configure?.Invoke(manager);
        });
        // Stored before the caller can start the run, so the settings are in the data folder when
        // the game comes up.
        AdNetworkSettings.Store(run.DataFolder, network);
        return run;
    }

    ServicesRun Started(Action<IronSourceManager>? configure = null, params string[] network)
    {
        var started = Run(configure, network).Start();
        // Either sign ends the wait, because a manager with no unit in use sends its consent but
        // initialises nothing. The limit of 30 frames keeps a silent manager from stepping for
        // ever.
        started.Host.StepUntil(() => AdClient.InitialisedUnits.Count > 0 || AdRecord.Count("SetConsent") > 0, maxFrames: 30);
        return started;
    }

    GameHost Host => run!.Host;

    /// <summary>
    /// Filtered afresh from the host's lines at each use, so a count taken earlier can serve as the
    /// starting point for reading just the newer lines.
    /// </summary>
    IEnumerable<string> Log => Host.LogLines.Where(l => l.StartsWith("IronSource: ", StringComparison.Ordinal));

    [Theory]
    [InlineData(true, true, true, false, "banner,interstitial,rewardedvideo")]
    [InlineData(false, true, false, true, "interstitial")]
    [InlineData(true, false, true, false, "banner,rewardedvideo")]
    [InlineData(false, false, false, false, "")]
    public void Consent_goes_to_the_network_first_then_one_initialise_per_unit_in_use(bool banner, bool interstitial, bool rewarded, bool consent, string units)
    {
        var pending = Run(m => (m.usingBannerAds, m.usingInterstitialAds, m.usingRewardedVideo) = (banner, interstitial, rewarded));
        // The consent has to be on disk before Start, since the manager sends it to the network
        // while starting; without the file the expected value is false.
        if (consent) File.WriteAllText(pending.PathOf("prefs.json"), "{ \"strings\": { \"GDPRConsent\": \"True\" } }");
        pending.Start().Host.StepUntil(() => AdRecord.Count("SetConsent") > 0, maxFrames: 30);

        var entries = AdRecord.Entries();
        Assert.Equal($"SetConsent {{\"consent\":{(consent ? "true" : "false")}}}", entries[0]);
        Assert.Equal("ShouldTrackNetworkState {\"track\":true}", entries[1]);
        // Turns "banner,rewardedvideo" into two entries, the first being Init
        // {"appKey":"3f9a1c7e","units":["banner"]}. No units needs its own case because Split
        // would still return one empty name.
        var expected = units.Length == 0 ? [] : units.Split(',').Select(u => InitOf + u + "\"]}").ToArray();
        Assert.Equal(expected, entries.Where(e => e.StartsWith("Init ", StringComparison.Ordinal)));
        // The check before this one fixes the number and order of the initialise calls; this one
        // adds that they come directly after the consent and tracking entries, with nothing
        // between.
        Assert.Equal(expected, entries.Skip(2).Take(expected.Length));
        Assert.Contains("IronSource: Key being used = ****1c7e", Log);
        // The log may show the key's last four characters, as in the line above, but not the whole
        // key.
        Assert.DoesNotContain(Host.LogLines, line => line.Contains("3f9a1c7e", StringComparison.Ordinal));

        // Changing the consent while the game runs must reach the network at once, with no frame
        // stepped in between.
        Velk.GDPR.GDPR.Consent = !consent;
        Assert.Equal($"SetConsent {{\"consent\":{(consent ? "false" : "true")}}}", AdRecord.Entries().Last());
    }

    [Fact]
    public void With_the_defaults_a_banner_shows_once_loaded_and_an_interstitial_waits_loaded()
    {
        Started();
        Assert.False(AdClient.bannerShowing);
        // Long enough for both loads to be answered; the banner then displays itself, while the
        // interstitial waits for a request to show it.
        Host.StepSeconds(1.6);
        Assert.True(AdClient.bannerShowing);
        Assert.True(IronSourceManager.interstitialReady);
        Assert.Equal(0, AdRecord.Count("ShowInterstitial"));
        Assert.Equal(["IronSource: GDPR consent set to False", "IronSource: Preloading Ads", "IronSource: Hiding Banner Ad", "IronSource: Loading Banner Ad",
            "IronSource: Loading Interstitial", "IronSource: Key being used = ****1c7e", "IronSource: Banner Ad Loaded", "IronSource: Displaying Banner Ad",
            "IronSource: Interstitial Loaded"], Log);
    }

    [Fact]
    public void A_banner_hidden_is_gone_and_the_next_show_loads_and_displays_a_new_one_without_a_second_request()
    {
        Started();
        Host.StepSeconds(1.6);
        IronSourceManager.HideBanner();
        Assert.False(AdClient.bannerShowing);
        // Hiding also destroys the banner, which is why the next show finds nothing loaded and has
        // to load again.
        Assert.Equal(["HideBanner", "DestroyBanner"], AdRecord.Names().TakeLast(2));

        var before = Log.Count();
        IronSourceManager.ShowBanner();
        Assert.Equal(["IronSource: Displaying Banner Ad", "IronSource: No Banner Ad Loaded", "IronSource: Hiding Banner Ad", "IronSource: Loading Banner Ad"], Log.Skip(before));
        Host.StepSeconds(1.6);
        Assert.True(AdClient.bannerShowing);
        // One load from the start and one from ShowBanner; the banner displays when the second is
        // answered, without another call from the test.
        Assert.Equal(2, AdRecord.Count("LoadBanner"));
    }

    [Theory]
    [InlineData(510, true)]
    [InlineData(509, false)]
    [InlineData(520, false)]
    public void An_interstitial_that_fails_to_load_is_asked_for_again_at_once_only_for_510(int code, bool retried)
    {
        // The banner is switched off and the answer takes one second, so the number of
        // interstitial loads shows directly how often the manager asked again.
        Started(m => m.usingBannerAds = false, "fill=false", $"loadErrorCode={code}", "loadDelaySeconds=1");
        Host.StepSeconds(5.5);
        var loads = AdRecord.Count("LoadInterstitial");
        // With an answer each second, 5.5 seconds hold the first load and about five repeats, so
        // about six; the range leaves one either way for frame timing. Other codes stay at the
        // single first load.
        if (retried) Assert.InRange(loads, 5, 7);
        else Assert.Equal(1, loads);
        Assert.Contains($"IronSource: Interstitial Failed To Load ({code}: {AdError.Of(code).description})", Log);

        // Asking to show an interstitial that is not loaded starts one new load within the call,
        // even for the codes that are not retried by themselves.
        IronSourceManager.instance!.ShowInterstitialAd();
        Assert.Contains("IronSource: Interstitial Not Loaded", Log);
        Assert.Equal(loads + 1, AdRecord.Count("LoadInterstitial"));
    }

    [Theory]
    [InlineData(1.5, 5, 8)]
    [InlineData(0, 20, 31)]
    public void A_banner_that_never_fills_is_asked_for_again_after_every_answer_and_never_twice_in_a_frame(double delay, int least, int most)
    {
        Started(m => m.usingInterstitialAds = false, "fill=false", $"loadDelaySeconds={delay.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        // At 60 frames a second this is 600 frames for the 1.5 second delay, where an answer about
        // every 90 frames gives roughly seven loads, and 60 frames for no delay, where a load
        // every second frame would give 1 + 30 = 31.
        Host.Step(60 * (delay > 0 ? 10 : 1));
        var loads = AdRecord.Timed().Where(t => t.entry.StartsWith("LoadBanner", StringComparison.Ordinal)).Select(t => t.frame).ToList();
        Assert.InRange(loads.Count, least, most);
        // Two loads in one frame would leave fewer distinct frame numbers than loads. This guards
        // against a retry made inside the failure answer turning into a tight loop.
        Assert.Equal(loads.Count, loads.Distinct().Count());
        Assert.False(AdClient.bannerShowing);
    }

    [Theory]
    [InlineData(null, "ShowRewardedVideo")]
    [InlineData("", "ShowRewardedVideo")]
    [InlineData("Continue", "ShowRewardedVideo {\"placement\":\"Continue\"}")]
    public void An_empty_or_absent_placement_plays_the_default_one(string? placement, string call)
    {
        Started();
        Host.StepSeconds(1.6);
        IronSourceManager.ShowV4VC(placement);
        // The request is recorded within the call, but the video covers the screen from the next
        // frame, hence the step before the second check.
        Assert.Equal(call, AdRecord.Entries().Last());
        Host.Step();
        Assert.True(AdClient.fullScreenShowing);
    }

    [Fact]
    public void With_no_video_available_the_notice_still_shows_its_whole_time_then_the_request_is_dropped()
    {
        Started(m => m.showAdSupportPopup = true, "rewardedVideoAvailable=false");
        Host.StepSeconds(2);
        IronSourceManager.ShowV4VC();
        var notice = AdSupportCanvas.instance!;
        Assert.True(notice.showing);
        // 0.7 seconds is just short of the notice's 0.75, and the 0.1 after it passes the end.
        // Availability is judged only when the notice has run out, so "Not Ready" must not be
        // logged before then.
        Host.StepSeconds(0.7);
        Assert.True(notice.showing);
        Assert.DoesNotContain("IronSource: V4VC Not Ready", Log);
        Host.StepSeconds(0.1);
        Assert.False(notice.showing);
        Assert.Equal(["IronSource: Showing V4VC", "IronSource: V4VC Not Ready"], Log.TakeLast(2));
        Assert.Equal(0, AdRecord.Count("ShowRewardedVideo"));
    }

    [Fact]
    public void A_paid_out_video_grants_every_reward_before_any_display_refreshes()
    {
        Started(network: "videoSeconds=1");
        var order = new List<string>();
        IronSourceManager.OnV4VCRewardedUpdate += () => order.Add("update");
        IronSourceManager.OnV4VCRewardedUpdateWithPlacement += p => order.Add("update " + p.placementName);
        IronSourceManager.OnV4VCRewarded += () => order.Add("rewarded");
        IronSourceManager.OnV4VCRewardedWithPlacement += p => order.Add("rewarded " + p.placementName);
        IronSourceManager.OnV4VCStarted += () => order.Add("started");
        IronSourceManager.OnV4VCFinished += () => order.Add("finished");
        Host.StepSeconds(1.6);
        IronSourceManager.ShowV4VC("Continue");
        // The video lasts one second, so it has run to its end when the close button is tapped and
        // the reward is due.
        Host.StepSeconds(1.2);
        Host.Tap(GameFixture.Named("Ad Video Close").GetComponent<RectTransform>()!.GetScreenRect().center);
        Host.Step();
        // Both reward events come before both update events, so a display that refreshes on an
        // update already sees what the reward handlers granted.
        Assert.Equal(["started", "rewarded", "rewarded Continue", "update", "update Continue", "finished"], order);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_never_touches_the_network()
    {
        run = new ServicesRun(scene: () =>
        {
            new SceneObject("First").AddComponent<IronSourceManager>().game = VelkGame.Blockfall;
            new SceneObject("Second").AddComponent<IronSourceManager>().game = VelkGame.CloudFerry;
        });
        run.Start().Host.StepUntil(() => AdRecord.Count("SetConsent") > 0, maxFrames: 30);
        // Leaves a few frames for the second manager to go and for any stray call from it to show
        // up in the counts below.
        Host.Step(5);
        Assert.Null(SceneObject.Find("Second"));
        Assert.Equal(1, AdRecord.Count("SetConsent"));
        // Three is one initialise for each of the first manager's units; a second manager at work
        // would raise it.
        Assert.Equal(3, AdRecord.Count("Init"));
        Assert.Equal("First", IronSourceManager.instance!.name);
    }

    [Fact]
    public void Without_verbose_logs_the_manager_writes_nothing_and_without_a_manager_it_says_so_once()
    {
        Started(m => m.verboseLogs = false);
        Host.StepSeconds(2);
        Assert.Empty(Log);
        // The first run is closed before the field is reassigned, because Dispose will reach only
        // the run held last.
        run!.Dispose();

        run = new ServicesRun();
        run.Start();
        // Searched in all the host's lines, since Log keeps just those beginning with the
        // manager's own prefix.
        Assert.Single(Host.LogLines, l => l.EndsWith("No IronSource Instance Found, not setting default remote keys", StringComparison.Ordinal));
    }

    [Fact]
    public void The_network_starts_also_when_the_app_services_fail_and_then_uses_the_games_own_key()
    {
        var pending = Run();
        pending.WithFile("services.json", "{ \"dependencyStatus\": \"UnavailableOther\" }").Start();
        Host.StepUntil(() => AdRecord.Count("Init") == 3, maxFrames: 30);
        // InitOf contains the app key, so the prefix match proves which key was used whichever
        // unit came first.
        Assert.StartsWith(InitOf, AdRecord.Entries().First(e => e.StartsWith("Init", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_applications_pause_and_resume_are_passed_to_the_network()
    {
        Started();
        Host.SetPaused(true);
        Host.Step();
        Host.SetPaused(false);
        Host.Step();
        Assert.Equal(["OnApplicationPause {\"paused\":true}", "OnApplicationPause {\"paused\":false}"],
            AdRecord.Entries().Where(e => e.StartsWith("OnApplicationPause", StringComparison.Ordinal)));
    }

    public void Dispose() => run?.Dispose();
}
