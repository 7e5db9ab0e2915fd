namespace Engine;

/// <summary>
/// A handle to a Java class of the phone build, looked up by name in the bridge's registry. On the
/// desktop the registry holds stand-ins; a class that is not there logs once and does nothing. Each
/// handle taken is recorded as "java class", since taking one costs a lookup on the phone.
/// </summary>
public sealed class JavaClass
{
    readonly IJavaClassImpl? impl;

    public JavaClass(string className)
    {
        this.className = className;
        impl = JavaBridge.Find(className);
        Recorder.Note("java class", className);
        if (impl == null) Log.Warning($"Java class {className} is not available");
    }

    public string className { get; }

    public void CallStatic(string method, params object?[] args) => impl?.CallStatic(method, JavaBridge.Unwrap(args));

    public T? CallStatic<T>(string method, params object?[] args) => JavaBridge.Wrap(impl?.CallStatic(method, JavaBridge.Unwrap(args))) is T t ? t : default;

    /// <summary>A static field: a number or text as it is, a Java object as a handle (which the caller releases).</summary>
    public T? GetStatic<T>(string field) => JavaBridge.Wrap(impl?.GetStatic(field)) is T t ? t : default;
}
