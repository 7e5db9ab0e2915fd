using Engine;
using Velk.Analytics;

namespace Velk.Firebase;

/// <summary>
/// The notification permission. On Android the app holds it without asking: a request completes at
/// once and raises nothing, and the request was never shown.
/// </summary>
public static class MessagingPermissions
{
    /// <summary>
    /// A permission request finished. Only platforms whose requests run raise it; on Android none runs,
    /// so its listeners are never called and none is kept.
    /// </summary>
    public static event Action? OnPermissionRequestCompleted
    {
        add { }
        remove { }
    }

    public static bool hasPermission => true;

    public static bool hasHasNotificationBefore => false;

    public static void RequestPermission() { }

    /// <summary>The system's notification settings for the game, where the player turns its channels on and off; the press is logged.</summary>
    public static void OpenSettingsApp()
    {
        AnalyticsManager.LogClick("Push Notifications", "Opened App Settings Page");
        try
        {
            var activity = new JavaClass(JavaBridge.HostActivityClass).GetStatic<JavaObject>("currentActivity");
            activity?.Call("startActivity", AppNotificationSettings);
        }
        catch (JavaException e)
        {
            Log.Warning($"The notification settings could not be opened: {e.Message}");
        }
    }

    /// <summary>Android's settings action for an app's notification settings.</summary>
    const string AppNotificationSettings = "android.settings.APP_NOTIFICATION_SETTINGS";
}
