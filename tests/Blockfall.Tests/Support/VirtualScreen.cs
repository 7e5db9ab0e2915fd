namespace Blockfall.Tests.Support;

/// <summary>Where a window test gets its screen: the desktop's display, else a virtual one from xvfb-run.</summary>
public static class VirtualScreen
{
    public static bool HasDisplay => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool CanStart =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, "xvfb-run")));

    /// <summary>Why no window can be shown here, or null when one can.</summary>
    public static string? Unavailable() =>
        HasDisplay || CanStart ? null : "no X display (DISPLAY is unset) and no xvfb-run to make one; install xvfb to run the window tests";
}
