using Engine;

/// <summary>A button that opens the notification permission pop-up.</summary>
public sealed class DisplayNotificationPermissionPopup : Behaviour
{
    public void OpenPopup() => NotificationPermissionPopup.DisplayPopup();
}
