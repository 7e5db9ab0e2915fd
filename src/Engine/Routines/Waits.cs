namespace Engine;

/// <summary>Resumes the routine after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame;

/// <summary>Resumes the routine at the next physics step.</summary>
public sealed class WaitForPhysicsStep;

/// <summary>
/// Parks the routine, filed under no wait, until <see cref="Routine.Wake"/> runs it again. A behaviour
/// that does the same work over and over keeps one routine that parks between rounds, so a round costs
/// no new routine.
/// </summary>
public sealed class WaitForWake;

/// <summary>Resumes the routine once this many seconds of game time (scaled) have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes the routine once this many seconds of real time (unscaled) have passed.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}

/// <summary>Resumes the routine in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> condition { get; } = condition;
}
