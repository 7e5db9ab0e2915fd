using Sdks.AppServices;
using Velk.Firebase;

namespace Velk.Analytics;

/// <summary>
/// The back-end over the app services' analytics: events with named parameters, every name and text
/// with its spaces replaced by "_". Ready only once the app services have started.
/// </summary>
internal sealed class FirebaseAnalyticsManager : IAnalyticsPlatform
{
    public bool initialized => FirebaseInitializer.initializedSuccessfully;

    public void Setup() { }

    public void StartSession()
    {
        ServicesAnalytics.SetAnalyticsCollectionEnabled(true);
        ServicesAnalytics.LogEvent(ServicesAnalytics.EventLogin);
    }

    public void LogClick(string buttonPressed) =>
        ServicesAnalytics.LogEvent("Button_Press", new AnalyticsParameter("Click", S(buttonPressed)));

    public void LogClick(string location, string buttonPressed) =>
        ServicesAnalytics.LogEvent("Button_Press", new AnalyticsParameter(S(location), S(buttonPressed)));

    public void LogScene(string sceneName) => ServicesAnalytics.SetCurrentScreen(S(sceneName), null);

    public void LogScore(int score) =>
        ServicesAnalytics.LogEvent("Score", new AnalyticsParameter(ServicesAnalytics.ParameterScore, (long)score));

    public void LogHighscore(int highscore) =>
        ServicesAnalytics.LogEvent("Highscore", new AnalyticsParameter(ServicesAnalytics.ParameterScore, (long)highscore));

    /// <summary>The value is not sent.</summary>
    public void LogCustomEvent(string @event, string location, string label, object? value) =>
        ServicesAnalytics.LogEvent(S(@event), new AnalyticsParameter(S(location), S(label)));

    public void LogAdEvent(string adType, string adEvent) =>
        ServicesAnalytics.LogEvent("Ad", new AnalyticsParameter(S(adType), S(adEvent)));

    public void DispatchData() { }

    /// <summary>Every space becomes "_"; nothing else changes.</summary>
    internal static string S(string text) => text.Replace(' ', '_');
}
