/*
 * Answers one static field, SDK_INT, with the level of the current simulated device, read afresh
 * on each call, and throws a JavaException for another field or for a static method.
 */
using Engine;

namespace Sdks.Android;

/// <summary>android.os.Build$VERSION: the device's API level.</summary>
public sealed class BuildVersion : IJavaClassImpl
{
    public const string ClassName = "android.os.Build$VERSION";

    public object? CallStatic(string method, object?[] args) => throw new JavaException($"{ClassName} has no method {method}");

    public object? GetStatic(string field)
    {
        if (field != "SDK_INT") throw new JavaException($"{ClassName} has no field {field}");
        SimulatedDevice.Note(ClassName + ".SDK_INT");
        return SimulatedDevice.Current.sdkInt;
    }
}
