namespace Engine;

/// <summary>
/// Marks a static parameterless method that sets its class's run state (every class-level mutable
/// field) to the values it has at process start. <see cref="FreshRun.Begin"/> calls every such method,
/// so a test and a real start of the game both begin from the same state.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class FreshRunAttribute : Attribute;
