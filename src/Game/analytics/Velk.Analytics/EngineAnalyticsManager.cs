using System.Globalization;
using Engine;

namespace Velk.Analytics;

/// <summary>The back-end over the engine's analytics service: events named from the call, with a data table where there is a number.</summary>
internal sealed class EngineAnalyticsManager : IAnalyticsPlatform
{
    public bool initialized => AnalyticsService.enabled;

    public void Setup()
    {
        AnalyticsService.enabled = true;
        AnalyticsService.deviceStatsEnabled = true;
    }

    public void StartSession() { }

    public void LogClick(string buttonPressed) => AnalyticsService.CustomEvent(buttonPressed);

    public void LogClick(string location, string buttonPressed) => AnalyticsService.CustomEvent(location + " - " + buttonPressed);

    public void LogScene(string sceneName) => AnalyticsService.CustomEvent("Scene - " + sceneName);

    public void LogScore(int score) =>
        AnalyticsService.CustomEvent("Score", new Dictionary<string, object?> { [DecimalText(score)] = score });

    public void LogHighscore(int highscore) =>
        AnalyticsService.CustomEvent("Highscore", new Dictionary<string, object?> { [DecimalText(highscore)] = highscore });

    public void LogCustomEvent(string @event, string location, string label, object? value) =>
        AnalyticsService.CustomEvent(@event + " - " + location, new Dictionary<string, object?> { [label] = value });

    public void LogAdEvent(string adType, string adEvent) => AnalyticsService.CustomEvent(adType + " - " + adEvent);

    public void DispatchData() => AnalyticsService.FlushEvents();

    /// <summary>Digits with a leading "-" when negative, whatever the player's culture writes.</summary>
    internal static string DecimalText(int n) => n.ToString(CultureInfo.InvariantCulture);
}
