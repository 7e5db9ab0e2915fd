namespace Blockfall.Tests.Support;

/// <summary>
/// A test that needs a screen. On a desktop with no display and no Xvfb it is skipped with the reason;
/// in CI (CI=true) it always runs, so a missing screen fails it instead of hiding it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!inCi && VirtualScreen.Unavailable() is { } reason) Skip = reason;
    }
}

/// <summary>
/// A test that needs a virtual screen of its own (an X server started with settings of the test's
/// choosing). Without xvfb-run it is skipped with the reason; in CI it always runs.
/// </summary>
public sealed class VirtualScreenFactAttribute : FactAttribute
{
    public VirtualScreenFactAttribute()
    {
        var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!inCi && !VirtualScreen.CanStart) Skip = "no xvfb-run to start a virtual screen with; install xvfb to run this test";
    }
}
