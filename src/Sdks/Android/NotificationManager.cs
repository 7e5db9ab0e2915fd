/*
 * Answers calls on the notification service by matching method name and argument types together,
 * and passes the channel's record to SimulatedDevice, which keeps it.
 */
using Engine;

namespace Sdks.Android;

/// <summary>The device's notification service: it creates the channels apps give it.</summary>
public sealed class NotificationManager : IJavaObjectImpl
{
    public object? Call(string method, object?[] args)
    {
        switch (method, args)
        {
            case ("createNotificationChannel", [NotificationChannel channel]):
                // Noted first, so the call is recorded even when CreateChannel throws.
                SimulatedDevice.Note($"notificationManager.createNotificationChannel({channel.Record.id})");
                SimulatedDevice.CreateChannel(channel.Record);
                return null;
            default:
                throw new JavaException($"the notification manager has no method {method} taking {args.Length} argument(s)");
        }
    }
}
