namespace Engine;

/// <summary>The desktop stand-in for one Java class of the phone build: its static methods by name.</summary>
public interface IJavaClassImpl
{
    object? CallStatic(string method, object?[] args);
}
