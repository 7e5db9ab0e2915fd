using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Velk.Analytics;

/// <summary>
/// The one entry point for analytics. Every call goes to the three back-ends in the order engine,
/// Google, Firebase, followed by a dispatch. Until all three are ready the calls are held, one queue per
/// kind of call, with no bound; once ready they are replayed kind by kind (one-argument clicks,
/// two-argument clicks, scenes, scores, highscores, custom events, advert events), so any component may
/// log from its first frame. If a back-end never becomes ready (the app services failed to start), the
/// calls stay held for the whole run and nothing is sent.
/// </summary>
public sealed class AnalyticsManager : Behaviour
{
    static readonly WaitForEndOfFrame endOfFrame = new();

    static EngineAnalyticsManager? engine;
    static GoogleAnalyticsManager? google;
    static FirebaseAnalyticsManager? firebase;
    static IAnalyticsPlatform[]? analyticsPlatforms;

    /// <summary>True once every back-end reported ready and the session was started.</summary>
    public static bool analyticsReady;

    static Queue<string> logClick_OneParam_Queue;
    static Queue<(string location, string buttonPressed)> logClick_TwoParam_Queue;
    static Queue<string> logScene_Queue;
    static Queue<int> logScore_Queue;
    static Queue<int> logHighscore_Queue;
    static Queue<(string actionType, string location, string label, object? value)> logCustomEvent_Queue;
    static Queue<(string adType, string adEvent)> logAdEvent_Queue;

    static AnalyticsManager() => Fresh();

    [FreshRun, MemberNotNull(nameof(logClick_OneParam_Queue), nameof(logClick_TwoParam_Queue), nameof(logScene_Queue),
        nameof(logScore_Queue), nameof(logHighscore_Queue), nameof(logCustomEvent_Queue), nameof(logAdEvent_Queue))]
    static void Fresh()
    {
        engine = null;
        google = null;
        firebase = null;
        analyticsPlatforms = null;
        analyticsReady = false;
        logClick_OneParam_Queue = new();
        logClick_TwoParam_Queue = new();
        logScene_Queue = new();
        logScore_Queue = new();
        logHighscore_Queue = new();
        logCustomEvent_Queue = new();
        logAdEvent_Queue = new();
    }

    /// <summary>Calls held until the back-ends are ready, of every kind.</summary>
    internal static int heldCalls =>
        logClick_OneParam_Queue.Count + logClick_TwoParam_Queue.Count + logScene_Queue.Count + logScore_Queue.Count
        + logHighscore_Queue.Count + logCustomEvent_Queue.Count + logAdEvent_Queue.Count;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void AddToScene() => new SceneObject("AnalyticsManager").AddComponent<AnalyticsManager>();

    protected override void OnFirstFrame() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        if (analyticsReady)
        {
            SceneObject.Destroy(gameObject);
            yield break;
        }
        SceneObject.DontDestroyOnLoad(gameObject);

        engine = new EngineAnalyticsManager();
        yield return endOfFrame;

        google = new GoogleAnalyticsManager();
        firebase = new FirebaseAnalyticsManager();
        analyticsPlatforms = [engine, google, firebase];
        Setup();

        while (!AllInitialized()) yield return endOfFrame;

        StartSession();
        analyticsReady = true;
        ReplayQueuedCalls();
    }

    static void Setup()
    {
        foreach (var platform in Platforms) platform.Setup();
    }

    static bool AllInitialized()
    {
        foreach (var platform in Platforms)
            if (!platform.initialized) return false;
        return true;
    }

    static void StartSession()
    {
        foreach (var platform in Platforms) platform.StartSession();
        DispatchData();
    }

    static void ReplayQueuedCalls()
    {
        while (logClick_OneParam_Queue.TryDequeue(out var click)) LogClick(click);
        while (logClick_TwoParam_Queue.TryDequeue(out var click)) LogClick(click.location, click.buttonPressed);
        while (logScene_Queue.TryDequeue(out var scene)) LogScene(scene);
        while (logScore_Queue.TryDequeue(out var score)) LogScore(score);
        while (logHighscore_Queue.TryDequeue(out var highscore)) LogHighscore(highscore);
        while (logCustomEvent_Queue.TryDequeue(out var e)) LogCustomEvent(e.actionType, e.location, e.label, e.value);
        while (logAdEvent_Queue.TryDequeue(out var ad)) LogAdEvent(ad.adType, ad.adEvent);
    }

    static IAnalyticsPlatform[] Platforms => analyticsPlatforms ?? [];

    public static void LogClick(string buttonPressed)
    {
        if (!analyticsReady)
        {
            logClick_OneParam_Queue.Enqueue(buttonPressed);
            return;
        }
        foreach (var platform in Platforms) platform.LogClick(buttonPressed);
        DispatchData();
    }

    /// <summary>A control was used: where (a screen or panel, e.g. "Settings") and what (e.g. "Settings Opened").</summary>
    public static void LogClick(string location, string buttonPressed)
    {
        if (!analyticsReady)
        {
            logClick_TwoParam_Queue.Enqueue((location, buttonPressed));
            return;
        }
        foreach (var platform in Platforms) platform.LogClick(location, buttonPressed);
        DispatchData();
    }

    public static void LogScene(string sceneName)
    {
        if (!analyticsReady)
        {
            logScene_Queue.Enqueue(sceneName);
            return;
        }
        foreach (var platform in Platforms) platform.LogScene(sceneName);
        DispatchData();
    }

    public static void LogScore(int score)
    {
        if (!analyticsReady)
        {
            logScore_Queue.Enqueue(score);
            return;
        }
        foreach (var platform in Platforms) platform.LogScore(score);
        DispatchData();
    }

    public static void LogHighscore(int highscore)
    {
        if (!analyticsReady)
        {
            logHighscore_Queue.Enqueue(highscore);
            return;
        }
        foreach (var platform in Platforms) platform.LogHighscore(highscore);
        DispatchData();
    }

    /// <summary>
    /// A named event (e.g. "Level Complete"), where it happened and a detail. A held call keeps an absent
    /// value as absent; when the call is delivered, an absent value goes to the back-ends as the integer 0.
    /// </summary>
    public static void LogCustomEvent(string actionType, string location, string label, object? value = null)
    {
        if (!analyticsReady)
        {
            logCustomEvent_Queue.Enqueue((actionType, location, label, value));
            return;
        }
        var delivered = value ?? 0;
        foreach (var platform in Platforms) platform.LogCustomEvent(actionType, location, label, delivered);
        DispatchData();
    }

    /// <summary>Something happened to an advert: "Banner", "Interstitial" or "Rewarded Video"; "Opened", "Clicked", "Closed" or "Rewarded".</summary>
    public static void LogAdEvent(string adType, string adEvent)
    {
        if (!analyticsReady)
        {
            logAdEvent_Queue.Enqueue((adType, adEvent));
            return;
        }
        foreach (var platform in Platforms) platform.LogAdEvent(adType, adEvent);
        DispatchData();
    }

    /// <summary>Asks every back-end to send what it holds; before the back-ends exist there is nothing to send.</summary>
    public static void DispatchData()
    {
        foreach (var platform in Platforms) platform.DispatchData();
    }
}
