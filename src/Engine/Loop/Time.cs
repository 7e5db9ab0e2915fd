namespace Engine;

/// <summary>
/// The clock of the run, moved only by the loop: game time is scaled by <see cref="timeScale"/>, real
/// time is not. Inside a physics step <see cref="deltaTime"/> is the step length.
/// </summary>
public static class Time
{
    /// <summary>A frame never counts for more than this, so a stall does not turn into a leap.</summary>
    public const float maximumDeltaTime = 0.1f;

    internal static double timeAsDouble;
    internal static double realtimeSinceStartupAsDouble;
    static float frameDelta;
    internal static bool inPhysicsStep;

    public static float timeScale;
    public static float fixedDeltaTime;
    public static float unscaledDeltaTime { get; internal set; }
    public static int frameCount { get; internal set; }

    [FreshRun]
    static void Fresh()
    {
        timeAsDouble = 0;
        realtimeSinceStartupAsDouble = 0;
        frameDelta = 0;
        inPhysicsStep = false;
        timeScale = 1;
        fixedDeltaTime = 0.02f;
        unscaledDeltaTime = 0;
        frameCount = 0;
    }

    /// <summary>Scaled seconds of this frame (the step length inside a physics step).</summary>
    public static float deltaTime
    {
        get => inPhysicsStep ? fixedDeltaTime : frameDelta;
        internal set => frameDelta = value;
    }

    /// <summary>Scaled seconds since the run began.</summary>
    public static float time => (float)timeAsDouble;

    /// <summary>Real seconds since the run began, by the loop's clock.</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
}
