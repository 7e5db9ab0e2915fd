using Engine;

namespace Sdks.Android;

/// <summary>
/// The running activity: it hands out the device's system services by name (null for one it does not
/// have) and starts the device's notification settings for the app.
/// </summary>
public sealed class Activity : IJavaObjectImpl
{
    readonly NotificationManager notifications = new();

    public object? Call(string method, object?[] args)
    {
        switch (method, args)
        {
            case ("getSystemService", [string service]):
                SimulatedDevice.Note($"activity.getSystemService({service})");
                return service == "notification" ? notifications : null;
            case ("startActivity", [string action]):
                SimulatedDevice.Note($"activity.startActivity({action})");
                if (action != SimulatedDevice.AppNotificationSettings) throw new JavaException($"android.content.ActivityNotFoundException: no activity handles {action}");
                SimulatedDevice.OpenNotificationSettings();
                return null;
            default:
                throw new JavaException($"the activity has no method {method} taking {args.Length} argument(s)");
        }
    }
}
