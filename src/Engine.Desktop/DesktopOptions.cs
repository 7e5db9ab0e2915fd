namespace Engine.Desktop;

/// <summary>How the desktop window starts: its title, class and icon, its size before it is placed, and the font text is drawn in.</summary>
public sealed record DesktopOptions
{
    public string Title { get; init; } = Application.productName;
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The window's class, which a desktop matches against its launcher's; null leaves the window library's (the title).</summary>
    public string? WindowClass { get; init; }

    /// <summary>The window's icon as PNG files of several sizes, relative to the resources folder.</summary>
    public IReadOnlyList<string> IconPaths { get; init; } = [];

    /// <summary>The TTF file for all text, relative to the resources folder.</summary>
    public required string FontPath { get; init; }
}
