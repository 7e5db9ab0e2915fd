/*
 * Wraps a ChannelRecord as a Java object that accepts setDescription and throws a JavaException
 * for other calls.
 */
using Engine;

namespace Sdks.Android;

/// <summary>A notification channel object before the notification service has it: its description can be set.</summary>
public sealed class NotificationChannel(ChannelRecord record) : IJavaObjectImpl
{
    internal ChannelRecord Record { get; } = record;

    public object? Call(string method, object?[] args)
    {
        switch (method, args)
        {
            // Matches exactly one non-null string; a null description falls through to the
            // exception.
            case ("setDescription", [string description]):
                SimulatedDevice.Note($"channel({Record.id}).setDescription({description})");
                // Writes into the wrapped record itself, so whoever reads Record afterwards sees
                // the new text.
                Record.description = description;
                return null;
            default:
                throw new JavaException($"{NotificationChannelClass.ClassName} has no method {method} taking {args.Length} argument(s)");
        }
    }

    public void Release() => SimulatedDevice.Note($"channel({Record.id}).release");
}
