namespace Engine;

/// <summary>The registry of Java classes that the stand-ins serve on the desktop.</summary>
public static class JavaBridge
{
    static Dictionary<string, IJavaClassImpl> classes = [];

    [FreshRun]
    static void Fresh() => classes = [];

    public static void Register(string className, IJavaClassImpl impl) => classes[className] = impl;

    internal static IJavaClassImpl? Find(string className) => classes.GetValueOrDefault(className);
}
