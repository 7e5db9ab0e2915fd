/*
 * Checks how AnalyticsManager holds calls until its back-ends are ready, replays them, and then
 * passes new ones straight on to the engine, the tracker and the app services. Consented builds a
 * ServicesRun with consent given; a test logs before Start to have calls held, or after
 * StepUntilReady to have them sent at once. Results are read from the run's list for each
 * back-end, from SentInOrder where the order across back-ends matters, and from heldCalls.
 */
using Engine;
using Game.Tests.Support;
using Velk.Analytics;
using Velk.Firebase;
using Xunit.Abstractions;
using Consent = Velk.GDPR.GDPR;

namespace Game.Tests.Analytics;

public class AnalyticsFacadeTests(ITestOutputHelper output)
{
    static ServicesRun Consented(Action? scene = null)
    {
        var run = new ServicesRun(scene: scene);
        Consent.Consent = true;
        return run;
    }

    [Fact]
    public void A_click_on_the_first_frame_arrives_after_the_session_start_and_its_dispatch()
    {
        // The click comes from inside the scene on its first frame, before the facade is ready, so
        // it takes the held path.
        using var run = Consented(() =>
            new SceneObject("Button").AddComponent<FirstFrameAction>().action = () => AnalyticsManager.LogClick("Continue Panel", "Video Started"));
        run.Start();
        run.Host.Step(300);

        Assert.True(AnalyticsManager.analyticsReady);
        // Login, device, session start and launch all precede the click, which then goes to the
        // app services, the engine and the tracker in turn. The app services get underscores in
        // place of spaces.
        Assert.Equal(
        [
            "app-services: login {}",
            "engine: (device)",
            "tracker: session start",
            "tracker: event Application|Launch|Blockfall|0",
            "app-services: Button_Press {\"Continue_Panel\":\"Video_Started\"}",
            "engine: Continue Panel - Video Started",
            "tracker: event Button Press|Continue Panel|Video Started|1",
        ], run.SentInOrder);
        // Only prints the written files to the test output; nothing is asserted here.
        foreach (var file in new[] { AnalyticsService.FilePath, Sdks.Tracker.AnalyticsTracker.FilePath, Sdks.AppServices.ServicesAnalytics.FilePath })
        {
            output.WriteLine(Path.GetRelativePath(run.DataFolder, file));
            foreach (var line in JsonLinesFile.Read(file)) output.WriteLine("  " + line);
        }
    }

    [Fact]
    public void Held_calls_are_replayed_kind_by_kind_each_kind_in_the_order_it_was_made()
    {
        using var run = Consented();
        AnalyticsManager.LogScene("Menu");
        AnalyticsManager.LogClick("Settings", "Settings Opened");
        AnalyticsManager.LogScore(3);
        AnalyticsManager.LogScene("Level Select");
        AnalyticsManager.LogAdEvent("Banner", "Opened");
        AnalyticsManager.LogClick("Settings", "Settings Closed");
        AnalyticsManager.LogCustomEvent("Level Complete", "Stage 1 - Level 2", "Undo Count 0");
        AnalyticsManager.LogScore(1);
        AnalyticsManager.LogClick("Play");
        AnalyticsManager.LogHighscore(9);
        AnalyticsManager.LogScene("Stage 1");
        // The score 1 was already logged above, so this also shows that equal calls are not
        // merged.
        foreach (var score in new[] { 4, 1, 5 }) AnalyticsManager.LogScore(score);
        Assert.Equal(14, AnalyticsManager.heldCalls);

        run.Start().StepUntilReady();

        Assert.Equal(0, AnalyticsManager.heldCalls);
        // Kinds replay in a fixed order: clicks without a location, clicks with one, scenes,
        // scores, highscores, custom events, adverts. "Play" was the ninth call made, yet it comes
        // first after the device entry.
        Assert.Equal(
        [
            "(device)",
            "Play",
            "Settings - Settings Opened",
            "Settings - Settings Closed",
            "Scene - Menu",
            "Scene - Level Select",
            "Scene - Stage 1",
            "Score {\"3\":3}",
            "Score {\"1\":1}",
            "Score {\"4\":4}",
            "Score {\"1\":1}",
            "Score {\"5\":5}",
            "Highscore {\"9\":9}",
            "Level Complete - Stage 1 - Level 2 {\"Undo Count 0\":0}",
            "Banner - Opened",
        ], run.EngineEvents);
        Assert.Equal(["screen Menu", "screen Level Select", "screen Stage 1"], run.TrackerHits.Where(h => !h.StartsWith("event", StringComparison.Ordinal) && !h.StartsWith("session", StringComparison.Ordinal)));
        // The scores 3, 1, 4, 1 and 5; the trailing space in the prefix and the capital S keep the
        // highscore out.
        Assert.Equal(5, run.AppServicesEvents.Count(e => e.StartsWith("Score ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The columns are the value, whether the call is held first, the engine's text and the
    /// tracker's number. Only a long reaches the tracker as a number: 7L gives 7, but the int 7
    /// gives 0. Null becomes 0 in both, and a string is quoted for the engine.
    /// </summary>
    public static TheoryData<object?, bool, string, long> CustomEventValues => new()
    {
        { null, false, "0", 0 },
        { null, true, "0", 0 },
        { 7L, false, "7", 7 },
        { 7L, true, "7", 7 },
        { 7, false, "7", 0 },
        { "seven", true, "\"seven\"", 0 },
    };

    [Theory]
    [MemberData(nameof(CustomEventValues))]
    public void A_custom_event_value_reaches_each_back_end_in_its_own_way(object? value, bool replayed, string engineValue, long trackerValue)
    {
        using var run = Consented();
        // Exactly one of the two log calls runs, so a held call and a direct one are compared with
        // the same expected texts.
        if (replayed) AnalyticsManager.LogCustomEvent("GDPRCanvas", "GDPRCanvas", "Closed Without Consent", value);
        run.Start().StepUntilReady();
        if (!replayed) AnalyticsManager.LogCustomEvent("GDPRCanvas", "GDPRCanvas", "Closed Without Consent", value);

        Assert.Equal($"GDPRCanvas - GDPRCanvas {{\"Closed Without Consent\":{engineValue}}}", run.EngineEvents[^1]);
        Assert.Equal($"event GDPRCanvas|GDPRCanvas|Closed Without Consent|{trackerValue}", run.TrackerHits[^1]);
        // The app services receive no value at all, whatever was passed.
        Assert.Equal("GDPRCanvas {\"GDPRCanvas\":\"Closed_Without_Consent\"}", run.AppServicesEvents[^1]);
    }

    [Fact]
    public void A_run_whose_app_services_failed_keeps_every_call_and_sends_nothing()
    {
        // This status makes the start of the app services fail, and that alone keeps the facade
        // from becoming ready for any back-end.
        using var run = Consented().WithFile("services.json", """{ "dependencyStatus": "UnavailableUpdating" }""");
        var failures = 0;
        FirebaseInitializer.OnFirebaseInitializedFailed += () => failures++;
        // Each round makes seven calls, covering both forms of LogClick.
        void LogEveryKind(int times)
        {
            for (var i = 0; i < times; i++)
            {
                AnalyticsManager.LogClick("Play");
                AnalyticsManager.LogClick("Settings", "Settings Opened");
                AnalyticsManager.LogScene("Menu");
                AnalyticsManager.LogScore(i);
                AnalyticsManager.LogHighscore(i);
                AnalyticsManager.LogCustomEvent("Level Failed", "Stage 1 - Level 1", "Undo Count 0");
                AnalyticsManager.LogAdEvent("Interstitial", "Closed");
            }
        }

        LogEveryKind(5000);
        run.Start();
        run.Host.Step(300);
        // The second batch comes after the failure, which must not stop calls from being held.
        LogEveryKind(5000);
        run.Host.Step(10);

        Assert.Equal(1, failures);
        Assert.False(AnalyticsManager.analyticsReady);
        // 7 calls times 5000 rounds times 2 batches; a limit on held calls would show here.
        Assert.Equal(70_000, AnalyticsManager.heldCalls);
        Assert.False(AnyBackEndFile(), "no back-end may send anything, not even the session start");
        // The back-ends' own queues are empty too, so the calls wait only in the facade.
        Assert.Equal(0, AnalyticsService.PendingCount);
        Assert.Equal(0, Sdks.Tracker.AnalyticsTracker.instance!.PendingCount);
    }

    [Fact]
    public void A_second_facade_after_the_first_became_ready_removes_its_object_and_changes_nothing()
    {
        using var run = Consented();
        run.Start().StepUntilReady();
        // Looked up before the second object exists, because both carry the same name.
        var first = SceneObject.Find("AnalyticsManager")!;
        var hitsBefore = run.TrackerHits.Count;

        var second = new SceneObject("AnalyticsManager");
        second.AddComponent<AnalyticsManager>();
        run.Host.Step(3);
        AnalyticsManager.LogClick("Play");

        Assert.True(second.destroyed);
        Assert.False(first.destroyed);
        Assert.True(AnalyticsManager.analyticsReady);
        // The click adds exactly one hit; a second working facade would send it twice.
        Assert.Equal(hitsBefore + 1, run.TrackerHits.Count);
        Assert.Single(run.TrackerHits, h => h == "session start");
    }

    [Fact]
    public void Dispatching_before_the_back_ends_exist_does_nothing()
    {
        using var run = Consented();
        AnalyticsManager.DispatchData();
        run.Start();
        // The run has started but no frame has been stepped, so there is still nothing to dispatch
        // to.
        AnalyticsManager.DispatchData();
        Assert.False(AnyBackEndFile());
        run.StepUntilReady();
        // The early dispatches did not disturb the start: the login still comes first.
        Assert.Equal("app-services: login {}", run.SentInOrder[0]);
    }

    /// <summary>Whether any of the three back-ends has written its file.</summary>
    static bool AnyBackEndFile() =>
        new[] { AnalyticsService.FilePath, Sdks.Tracker.AnalyticsTracker.FilePath, Sdks.AppServices.ServicesAnalytics.FilePath }.Any(File.Exists);
}
