namespace Engine;

/// <summary>
/// A handle to a Java object of the phone build: made by class name, or given by a static field or a
/// call. Disposing it releases the object; a released handle cannot be used again.
/// </summary>
public sealed class JavaObject : IDisposable
{
    IJavaObjectImpl? impl;

    /// <summary>Constructs an object of a Java class; a class the bridge does not know is an error, as on a phone.</summary>
    public JavaObject(string className, params object?[] args)
    {
        var type = JavaBridge.Find(className) ?? throw new JavaException($"class {className} not found");
        impl = type.Construct(JavaBridge.Unwrap(args));
    }

    internal JavaObject(IJavaObjectImpl impl) => this.impl = impl;

    public void Call(string method, params object?[] args) => Live.Call(method, JavaBridge.Unwrap(args));

    public T? Call<T>(string method, params object?[] args) => JavaBridge.Wrap(Live.Call(method, JavaBridge.Unwrap(args))) is T t ? t : default;

    internal IJavaObjectImpl Live => impl ?? throw new ObjectDisposedException(nameof(JavaObject), "the Java object was released");

    public void Dispose()
    {
        impl?.Release();
        impl = null;
    }
}
