using Engine;
using Sdks.Tracker;

namespace Velk.Analytics;

// Inside Velk, a plain GDPR names the namespace; imported here, it names the consent store.
using Velk.GDPR;

/// <summary>
/// The back-end over the analytics tracker: hits of category, action, label and value. Without the
/// player's consent the tracker anonymises the IP address and is opted out; a later change of consent
/// moves only the opt-out.
/// </summary>
internal sealed class GoogleAnalyticsManager : IAnalyticsPlatform
{
    /// <summary>
    /// The tracker lives on an object of its own, made before the first scene and kept across scene
    /// loads, so that it exists when the facade sets its back-ends up at the end of its first frame.
    /// </summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void AddTrackerToScene()
    {
        var tracker = new SceneObject("AnalyticsTracker");
        tracker.AddComponent<AnalyticsTracker>();
        SceneObject.DontDestroyOnLoad(tracker);
    }

    public bool initialized => AnalyticsTracker.instance != null;

    public void Setup()
    {
        var tracker = AnalyticsTracker.instance;
        if (tracker == null)
        {
            Log.Warning("Analytics: there is no analytics tracker to set up; its back-end stays not ready");
            return;
        }
        tracker.dryRun = false;
        tracker.appVersion = Application.version;
        tracker.productName = Application.productName;
        tracker.sendLaunchEvent = true;
        tracker.reportUncaughtExceptions = true;
        tracker.anonymizeIP = !GDPR.Consent;
        OptOut(GDPR.Consent);
        GDPR.OnGDPRConsentChanged += OptOut;
    }

    /// <summary>The tracker is opted out exactly when the player has not consented.</summary>
    public void OptOut(bool hasConsent) => AnalyticsTracker.instance?.SetAppLevelOptOut(!hasConsent);

    public void StartSession() => Tracker?.StartSession();

    public void LogClick(string buttonPressed) => Tracker?.LogEvent("Button Press", "Click", buttonPressed, 1);

    public void LogClick(string location, string buttonPressed) => Tracker?.LogEvent("Button Press", location, buttonPressed, 1);

    public void LogScene(string sceneName) => Tracker?.LogScreen(sceneName);

    public void LogScore(int score) => Tracker?.LogEvent("Score", "Score", EngineAnalyticsManager.DecimalText(score), score);

    public void LogHighscore(int highscore) => Tracker?.LogEvent("Score", "Highscore", EngineAnalyticsManager.DecimalText(highscore), highscore);

    /// <summary>Only a value that holds a 64-bit integer is sent; anything else counts as 0.</summary>
    public void LogCustomEvent(string @event, string location, string label, object? value) =>
        Tracker?.LogEvent(@event, location, label, value is long l ? l : 0);

    public void LogAdEvent(string adType, string adEvent) => Tracker?.LogEvent("Ad Event", adType, adEvent, 0);

    public void DispatchData() => Tracker?.DispatchHits();

    static AnalyticsTracker? Tracker => AnalyticsTracker.instance;
}
