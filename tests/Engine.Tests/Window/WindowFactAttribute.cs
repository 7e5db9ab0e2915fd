namespace Engine.Tests.Window;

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
