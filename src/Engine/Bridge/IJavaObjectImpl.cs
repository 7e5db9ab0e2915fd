namespace Engine;

/// <summary>The desktop stand-in for one Java object of the phone build: its methods by name, and its release.</summary>
public interface IJavaObjectImpl
{
    /// <summary>Calls a method; an argument that is a Java object arrives as its stand-in, and so may a result.</summary>
    object? Call(string method, object?[] args);

    /// <summary>The game let go of its handle: the object may be collected on the Java side.</summary>
    void Release() { }
}
