/*
 * Turns constructor arguments into a NotificationChannel around a new ChannelRecord, whose
 * description stays empty until setDescription is called on it.
 */
using Engine;

namespace Sdks.Android;

/// <summary>android.app.NotificationChannel, made from an id, a name and an importance.</summary>
public sealed class NotificationChannelClass : IJavaClassImpl
{
    public const string ClassName = "android.app.NotificationChannel";

    public object? CallStatic(string method, object?[] args) => throw new JavaException($"{ClassName} has no method {method}");

    public IJavaObjectImpl Construct(object?[] args)
    {
        // Needs exactly two non-null strings and an int, in that order; a null name or a long
        // importance throws before anything is noted.
        if (args is not [string id, string name, int importance])
            throw new JavaException($"{ClassName} has no constructor taking {args.Length} argument(s) of these kinds");
        SimulatedDevice.Note($"new {ClassName}({id}, {name}, {importance})");
        return new NotificationChannel(new ChannelRecord { id = id, name = name, importance = importance });
    }
}
