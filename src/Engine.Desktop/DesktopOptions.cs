namespace Engine.Desktop;

/// <summary>How the desktop window starts: its title, its first size and the font text is drawn in.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = Application.productName;
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The TTF file for all text, relative to the resources folder.</summary>
    public required string FontPath { get; init; }
}
