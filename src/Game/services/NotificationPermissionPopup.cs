using Engine;

/// <summary>
/// The pop-up that asks the player to allow notifications, hidden when created. Android never needs
/// it: the app holds the permission, so <see cref="DisplayPopup"/> shows nothing there.
/// </summary>
public sealed class NotificationPermissionPopup : Behaviour
{
    public static NotificationPermissionPopup? instance;

    public NotificationToggle? notificationToggle;
    public SceneObject? popupPanel;

    [FreshRun]
    static void Fresh() => instance = null;

    protected override void OnCreate()
    {
        instance = this;
        popupPanel?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public static void DisplayPopup() { }
}
