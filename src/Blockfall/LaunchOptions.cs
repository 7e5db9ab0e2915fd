namespace Blockfall;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions(string DataFolder, string? Scene, int? Frames, bool Headless, string? Screenshot, InputScript? Input = null, bool Developer = false)
{
    /// <summary>The frame a screenshot is taken after when --frames does not say.</summary>
    public const int DefaultScreenshotFrame = 120;

    /// <summary>The frame after which the run ends, if any.</summary>
    public int? LastFrame => Frames ?? (Screenshot != null ? DefaultScreenshotFrame : null);

    /// <summary>
    /// A run played by a script or taken as a picture: it runs on the fixed clock and neither opens the
    /// window where the player left it nor keeps where it was, so it goes the same way every time and
    /// leaves the player's next window alone.
    /// </summary>
    public bool Scripted => Input != null || Screenshot != null;
}
