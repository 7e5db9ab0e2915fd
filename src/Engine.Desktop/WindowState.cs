namespace Engine.Desktop;

/// <summary>
/// Where the window was when the game last closed, kept in the data folder: its size and position
/// while neither maximised nor full screen (so leaving either state lands where the player had it),
/// and whether it was maximised or full screen.
/// </summary>
public sealed class WindowState
{
    /// <summary>The largest width or height and the farthest position the file may hold; X caps both well below.</summary>
    public const int Limit = 32767;

    public int x;
    public int y;
    public int width;
    public int height;
    public bool maximized;
    public bool fullScreen;

    /// <summary>Why a state read from the file cannot be a window (a size of none or beyond reason), or null.</summary>
    public string? Problem() =>
        width < 1 || height < 1 || width > Limit || height > Limit ? $"the size {width} by {height} is no window's"
        : Math.Abs(x) > Limit || Math.Abs(y) > Limit ? $"the position {x}, {y} is beyond any desktop"
        : null;

    public override string ToString() =>
        $"{width}x{height} at {x},{y}{(maximized ? ", maximised" : "")}{(fullScreen ? ", full screen" : "")}";
}
