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

    /// <summary>Where the system lets the player change the permission; on Android only the press is logged.</summary>
    public static void OpenSettingsApp() => AnalyticsManager.LogClick("Push Notifications", "Opened App Settings Page");
}
