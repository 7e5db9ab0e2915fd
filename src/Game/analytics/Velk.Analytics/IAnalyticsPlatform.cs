namespace Velk.Analytics;

/// <summary>
/// One analytics back-end as the facade sees it. <see cref="Setup"/> comes first, <see cref="StartSession"/>
/// once every back-end is <see cref="initialized"/>; then the logging calls, each followed by a dispatch.
/// </summary>
internal interface IAnalyticsPlatform
{
    void Setup();
    void StartSession();
    void LogClick(string buttonPressed);
    void LogClick(string location, string buttonPressed);
    void LogScene(string sceneName);
    void LogScore(int score);
    void LogHighscore(int highscore);

    /// <summary>A named event; <paramref name="value"/> is an optional scalar (a boxed number or a text).</summary>
    void LogCustomEvent(string @event, string location, string label, object? value);

    void LogAdEvent(string adType, string adEvent);
    void DispatchData();
    bool initialized { get; }
}
