using Engine;

namespace Velk.Panels.Continue;

/// <summary>The continue panel's notice board: the panel, its continue button and its score label talk only through these.</summary>
public static class ContinuePanelEvents
{
    public static Action? OnContinuePanelOpened;
    public static Action? OnContinuePanelNoThanksButtonAppeared;
    public static Action? OnContinuePanelContinueClicked;
    public static Action? OnContinuePanelTimerExpired;
    public static Action? OnContinuePanelClosed;
    public static Action? OnContinuePanelContinueGranted;
    public static Action? OnContinuePanelContinueDenied;
    /// <summary>The score the panel shows; the provider added last answers.</summary>
    public static Func<string>? OnContinuePanelScoreRequested;

    [FreshRun]
    static void Fresh()
    {
        OnContinuePanelOpened = null;
        OnContinuePanelNoThanksButtonAppeared = null;
        OnContinuePanelContinueClicked = null;
        OnContinuePanelTimerExpired = null;
        OnContinuePanelClosed = null;
        OnContinuePanelContinueGranted = null;
        OnContinuePanelContinueDenied = null;
        OnContinuePanelScoreRequested = null;
    }
}
