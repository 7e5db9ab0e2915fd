using System.Collections;
using Engine;
using Velk.Analytics;

namespace Velk.Panels.Continue;

/// <summary>
/// The offer to go on after a failure for a rewarded video. While open, a timer runs down over the
/// display time and the no-thanks step comes once after its delay; continue pauses the timer while the
/// video plays, a paid-out video closes the panel with the continue granted, one closed early lets the
/// timer run on. What the level does at each step is the scene's, in the seven reaction lists; the
/// panel's own step always runs first. The component sits on an object that stays active; the fade
/// image's object is the panel the player sees.
/// </summary>
public sealed class ContinuePanel : Behaviour
{
    const string Location = "Continue Panel";

    static readonly WaitForEndOfFrame frameDelay = new();

    public Image? fadeImage;
    public float displayTime = 1.5f;
    public float noThanksDelay = 3f;
    public Image? timerImage;
    Routine? timerRoutine;
    public bool timerRoutinePaused;
    public EventList Scene_OnPanelOpened { get; } = new();
    public EventList Scene_OnNoThanksButtonEnabled { get; } = new();
    public EventList Scene_OnContinueClicked { get; } = new();
    public EventList Scene_OnTimerExpired { get; } = new();
    public EventList Scene_OnPanelClosed { get; } = new();
    public EventList Scene_OnContinueGranted { get; } = new();
    public EventList Scene_OnContinueDenied { get; } = new();

    /// <summary>The way to open the panel.</summary>
    public static void OpenPanel()
    {
        AnalyticsManager.LogClick(Location, "Opened");
        ContinuePanelEvents.OnContinuePanelOpened?.Invoke();
    }

    public static void ClosePanel()
    {
        AnalyticsManager.LogClick(Location, "Closed");
        ContinuePanelEvents.OnContinuePanelClosed?.Invoke();
    }

    /// <summary>Whether the panel shows now.</summary>
    public bool isOpen => fadeImage != null && fadeImage.gameObject.activeSelf;

    protected override void OnFirstFrame()
    {
        fadeImage?.gameObject.SetActive(false);
        ContinuePanelEvents.OnContinuePanelOpened += EnablePanel;
        ContinuePanelEvents.OnContinuePanelOpened += Scene_OnPanelOpened.Invoke;
        ContinuePanelEvents.OnContinuePanelContinueClicked += PauseTimerRoutine;
        ContinuePanelEvents.OnContinuePanelContinueClicked += Scene_OnContinueClicked.Invoke;
        ContinuePanelEvents.OnContinuePanelContinueGranted += DisablePanel;
        ContinuePanelEvents.OnContinuePanelContinueGranted += Scene_OnContinueGranted.Invoke;
        ContinuePanelEvents.OnContinuePanelContinueDenied += UnpauseTimerRoutine;
        ContinuePanelEvents.OnContinuePanelContinueDenied += Scene_OnContinueDenied.Invoke;
        ContinuePanelEvents.OnContinuePanelClosed += DisablePanel;
        ContinuePanelEvents.OnContinuePanelClosed += Scene_OnPanelClosed.Invoke;
    }

    protected override void OnDestroyed()
    {
        ContinuePanelEvents.OnContinuePanelOpened -= EnablePanel;
        ContinuePanelEvents.OnContinuePanelOpened -= Scene_OnPanelOpened.Invoke;
        ContinuePanelEvents.OnContinuePanelContinueClicked -= PauseTimerRoutine;
        ContinuePanelEvents.OnContinuePanelContinueClicked -= Scene_OnContinueClicked.Invoke;
        ContinuePanelEvents.OnContinuePanelContinueGranted -= DisablePanel;
        ContinuePanelEvents.OnContinuePanelContinueGranted -= Scene_OnContinueGranted.Invoke;
        ContinuePanelEvents.OnContinuePanelContinueDenied -= UnpauseTimerRoutine;
        ContinuePanelEvents.OnContinuePanelContinueDenied -= Scene_OnContinueDenied.Invoke;
        ContinuePanelEvents.OnContinuePanelClosed -= DisablePanel;
        ContinuePanelEvents.OnContinuePanelClosed -= Scene_OnPanelClosed.Invoke;
    }

    void EnablePanel()
    {
        AnalyticsManager.LogClick(Location, "Opened");
        timerRoutinePaused = false;
        if (timerImage != null) timerImage.fillAmount = 1;
        StopRoutine(timerRoutine);
        timerRoutine = StartRoutine(StartTimer());
    }

    IEnumerator StartTimer()
    {
        fadeImage?.gameObject.SetActive(true);
        var elapsed = 0f;
        var noThanksShown = false;
        while (elapsed < displayTime)
        {
            while (timerRoutinePaused) yield return frameDelay;
            if (elapsed > noThanksDelay && !noThanksShown)
            {
                noThanksShown = true;
                ContinuePanelEvents.OnContinuePanelNoThanksButtonAppeared?.Invoke();
                Scene_OnNoThanksButtonEnabled.Invoke();
            }
            if (timerImage != null) timerImage.fillAmount = 1 - elapsed / displayTime;
            yield return frameDelay;
            elapsed += Time.deltaTime;
        }
        ContinuePanelEvents.OnContinuePanelTimerExpired?.Invoke();
        Scene_OnTimerExpired.Invoke();
        DisablePanel();
    }

    void DisablePanel()
    {
        AnalyticsManager.LogClick(Location, "Auto Closed");
        fadeImage?.gameObject.SetActive(false);
        StopRoutine(timerRoutine);
        timerRoutine = null;
    }

    void PauseTimerRoutine() => timerRoutinePaused = true;

    void UnpauseTimerRoutine() => timerRoutinePaused = false;

    /// <summary>Bound to the no-thanks button.</summary>
    public void NoThanksButtonPressed()
    {
        AnalyticsManager.LogClick(Location, "Player Closed (No Thanks)");
        fadeImage?.gameObject.SetActive(false);
        StopRoutine(timerRoutine);
        timerRoutine = null;
        ContinuePanelEvents.OnContinuePanelContinueDenied?.Invoke();
    }
}
