namespace Engine;

/// <summary>An error that a Java call raised on the other side of the bridge, passed on to the caller.</summary>
public sealed class JavaException(string message) : Exception(message);
