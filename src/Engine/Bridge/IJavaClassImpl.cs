namespace Engine;

/// <summary>
/// The desktop stand-in for one Java class of the phone build: its static methods and fields by name,
/// and its constructor. A class serves only what the game asks of it; the rest answers as a class
/// without that member would, with an error.
/// </summary>
public interface IJavaClassImpl
{
    object? CallStatic(string method, object?[] args);

    /// <summary>A static field: a number, a text, or a Java object (<see cref="IJavaObjectImpl"/>).</summary>
    object? GetStatic(string field) => throw new JavaException($"no static field {field}");

    /// <summary>A new Java object of this class made from the arguments.</summary>
    IJavaObjectImpl Construct(object?[] args) => throw new JavaException("no constructor taking these arguments");
}
