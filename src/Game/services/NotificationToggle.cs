using Engine;
using Velk.Analytics;
using Velk.Firebase;

/// <summary>
/// The settings screen's notification switch. On Android notifications are always allowed, so it always
/// shows on; it looks again whenever the game gains or loses focus, pauses or resumes, or a permission
/// request completes, and logs when it finds itself switched off. Pressing it leads to the system's
/// notification settings.
/// </summary>
public sealed class NotificationToggle : Behaviour
{
    public Slider? slider;
    public Label? toggleState;
    public string notificationsActiveText = "Notifications: On";
    public string notificationsDisabledText = "Notifications: Off";

    protected override void OnCreate() => SetSliderState();

    protected override void OnFirstFrame() => MessagingPermissions.OnPermissionRequestCompleted += SetSliderState;

    protected override void OnDestroyed() => MessagingPermissions.OnPermissionRequestCompleted -= SetSliderState;

    protected override void OnApplicationFocus(bool focused) => SetSliderState();

    protected override void OnApplicationPause(bool paused) => SetSliderState();

    public void Toggle() => MessagingPermissions.OpenSettingsApp();

    void SetSliderState()
    {
        if (slider != null)
        {
            if (slider.value == 0) AnalyticsManager.LogClick("Push Notifications", "Was Disabled, Now Enabled");
            slider.value = 1;
        }
        if (toggleState != null) toggleState.text = notificationsActiveText;
    }
}
