namespace Engine;

/// <summary>
/// Marks a class-level field that is process configuration, not run state (which assemblies exist,
/// a cache of file facts), so a fresh run rightly keeps it. The reason is required.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptAcrossRunsAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
