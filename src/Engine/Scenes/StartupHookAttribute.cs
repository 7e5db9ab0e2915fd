namespace Engine;

public enum StartupPhase
{
    /// <summary>The first scene's objects exist; none of their creation callbacks has run.</summary>
    BeforeFirstScene,

    /// <summary>The first scene has been created and enabled.</summary>
    AfterFirstScene,
}

/// <summary>Marks a static parameterless method that the engine runs once per run, in its phase.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartupHookAttribute(StartupPhase phase) : Attribute
{
    public StartupPhase phase { get; } = phase;
}
