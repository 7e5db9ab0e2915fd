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

    /// <summary>
    /// Holds one call in its kind's queue until the back-ends are ready, else gives it to each back-end
    /// in order and asks them to send it.
    /// </summary>
    static void HoldOrSend<T>(Queue<T> held, T call, Action<IAnalyticsPlatform, T> send)
    {
        if (!analyticsReady)
        {
            held.Enqueue(call);
            return;
        }
        foreach (var platform in Platforms) send(platform, call);
        DispatchData();
    }

    public static void LogClick(string buttonPressed) =>
        HoldOrSend(logClick_OneParam_Queue, buttonPressed, static (platform, b) => platform.LogClick(b));

    /// <summary>A control was used: where (a screen or panel, e.g. "Settings") and what (e.g. "Settings Opened").</summary>
    public static void LogClick(string location, string buttonPressed) =>
        HoldOrSend(logClick_TwoParam_Queue, (location, buttonPressed), static (platform, c) => platform.LogClick(c.location, c.buttonPressed));

    public static void LogScene(string sceneName) =>
        HoldOrSend(logScene_Queue, sceneName, static (platform, s) => platform.LogScene(s));

    public static void LogScore(int score) =>
        HoldOrSend(logScore_Queue, score, static (platform, s) => platform.LogScore(s));

    public static void LogHighscore(int highscore) =>
        HoldOrSend(logHighscore_Queue, highscore, static (platform, h) => platform.LogHighscore(h));

    /// <summary>
    /// A named event (e.g. "Level Complete"), where it happened and a detail. A held call keeps an absent
    /// value as absent; when the call is delivered, an absent value goes to the back-ends as the integer 0.
    /// </summary>
    public static void LogCustomEvent(string actionType, string location, string label, object? value = null) =>
        HoldOrSend(logCustomEvent_Queue, (actionType, location, label, value),
            static (platform, e) => platform.LogCustomEvent(e.actionType, e.location, e.label, e.value ?? 0));

    /// <summary>Something happened to an advert: "Banner", "Interstitial" or "Rewarded Video"; "Opened", "Clicked", "Closed" or "Rewarded".</summary>
    public static void LogAdEvent(string adType, string adEvent) =>
        HoldOrSend(logAdEvent_Queue, (adType, adEvent), static (platform, a) => platform.LogAdEvent(a.adType, a.adEvent));

    /// <summary>Asks every back-end to send what it holds; before the back-ends exist there is nothing to send.</summary>
    public static void DispatchData()
    {
        foreach (var platform in Platforms) platform.DispatchData();
    }
}
