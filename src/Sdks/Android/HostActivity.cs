using Engine;

namespace Sdks.Android;

/// <summary>The engine's host activity class: its static field "currentActivity" is the game's running activity.</summary>
public sealed class HostActivity : IJavaClassImpl
{
    readonly Activity activity = new();

    public object? CallStatic(string method, object?[] args) => throw new JavaException($"{JavaBridge.HostActivityClass} has no method {method}");

    public object? GetStatic(string field)
    {
        if (field != "currentActivity") throw new JavaException($"{JavaBridge.HostActivityClass} has no field {field}");
        SimulatedDevice.Note(JavaBridge.HostActivityClass + ".currentActivity");
        return activity;
    }
}
