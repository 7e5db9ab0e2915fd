using Engine;
using Velk.Analytics;
using Velk.Firebase;

/// <summary>A button that asks for the notification permission, logging the press.</summary>
public sealed class DisplayNotificationPermission : Behaviour
{
    public void Dsiplay()
    {
        AnalyticsManager.LogClick("Push Notifications", "Request Permissions");
        MessagingPermissions.RequestPermission();
    }
}
