using Engine;

namespace Sdks.Android;

/// <summary>The running activity: it hands out the device's system services by name (null for one it does not have).</summary>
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
            default:
                throw new JavaException($"the activity has no method {method} taking {args.Length} argument(s)");
        }
    }
}
