namespace Engine.Desktop;

/// <summary>
/// Where the window opens: the state kept from the last run, moved and shrunk as little as needed so that
/// it lies wholly on a monitor that exists now (one unplugged since, a smaller screen), or, with nothing
/// kept, a first window in the picture's portrait shape at most of the work area's height, centred.
/// The monitors are their work areas, the first being the primary.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The share of the work area's height a first window takes.</summary>
    public const double FirstHeightShare = 0.85;

    public static WindowState Restore(WindowState? kept, IReadOnlyList<MonitorArea> monitors, int pictureWidth, int pictureHeight)
    {
        if (monitors.Count == 0) throw new ArgumentException("there is no monitor to place the window on", nameof(monitors));
        if (kept == null) return First(monitors[0], pictureWidth, pictureHeight);

        var window = new MonitorArea(kept.x, kept.y, kept.width, kept.height);
        var monitor = monitors.MaxBy(window.Overlap);
        var onAMonitor = monitor.Overlap(window) > 0;
        if (!onAMonitor) monitor = monitors[0];

        // Too large for the monitor: shrunk in its own shape, so the picture keeps its bars as they were.
        var shrink = Math.Min(1.0, Math.Min(monitor.Width / (double)kept.width, monitor.Height / (double)kept.height));
        var width = Math.Max(1, (int)Math.Floor(kept.width * shrink));
        var height = Math.Max(1, (int)Math.Floor(kept.height * shrink));
        // Off every monitor it is centred on the primary one; otherwise pushed in from the edges it crossed.
        var x = onAMonitor ? Math.Clamp(kept.x, monitor.X, monitor.Right - width) : monitor.X + (monitor.Width - width) / 2;
        var y = onAMonitor ? Math.Clamp(kept.y, monitor.Y, monitor.Bottom - height) : monitor.Y + (monitor.Height - height) / 2;
        return new WindowState { x = x, y = y, width = width, height = height, maximized = kept.maximized, fullScreen = kept.fullScreen };
    }

    /// <summary>The first window on a monitor: the picture's shape, <see cref="FirstHeightShare"/> of the height (less where the monitor is narrow), centred.</summary>
    public static WindowState First(MonitorArea monitor, int pictureWidth, int pictureHeight)
    {
        var height = monitor.Height * FirstHeightShare;
        var width = height * pictureWidth / pictureHeight;
        if (width > monitor.Width * FirstHeightShare)
        {
            width = monitor.Width * FirstHeightShare;
            height = width * pictureHeight / pictureWidth;
        }
        var w = Math.Max(1, (int)Math.Round(width));
        var h = Math.Max(1, (int)Math.Round(height));
        return new WindowState { x = monitor.X + (monitor.Width - w) / 2, y = monitor.Y + (monitor.Height - h) / 2, width = w, height = h };
    }
}
