namespace Engine;

/// <summary>The registry of Java classes that the stand-ins serve on the desktop.</summary>
public static class JavaBridge
{
    /// <summary>The Java class of the engine's host activity; its static field "currentActivity" is the running activity.</summary>
    public const string HostActivityClass = "engine.host.GameActivity";

    static Dictionary<string, IJavaClassImpl> classes = [];

    [FreshRun]
    static void Fresh() => classes = [];

    public static void Register(string className, IJavaClassImpl impl) => classes[className] = impl;

    internal static IJavaClassImpl? Find(string className) => classes.GetValueOrDefault(className);

    /// <summary>
    /// Handles passed as arguments reach the stand-ins as the objects they stand for; arguments with no
    /// handle pass in the caller's own array, so a call made every cycle of a chain allocates nothing.
    /// </summary>
    internal static object?[] Unwrap(object?[] args) =>
        Array.Exists(args, a => a is JavaObject) ? Array.ConvertAll(args, a => a is JavaObject o ? o.Live : a) : args;

    /// <summary>A Java object a stand-in hands back reaches the game as a handle.</summary>
    internal static object? Wrap(object? value) => value is IJavaObjectImpl o ? new JavaObject(o) : value;
}
