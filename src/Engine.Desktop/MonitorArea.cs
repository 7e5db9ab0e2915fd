namespace Engine.Desktop;

/// <summary>A rectangle of the desktop in pixels, its origin at the top left: a monitor, or the part of it windows may use.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The pixels this area and the other share (0 when they do not meet).</summary>
    public long Overlap(MonitorArea other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }

    /// <summary>The part of this monitor inside the desktop's work area (panels and docks taken off); the whole monitor when they do not meet.</summary>
    public MonitorArea Within(MonitorArea workArea)
    {
        if (Overlap(workArea) == 0) return this;
        var x = Math.Max(X, workArea.X);
        var y = Math.Max(Y, workArea.Y);
        return new MonitorArea(x, y, Math.Min(Right, workArea.Right) - x, Math.Min(Bottom, workArea.Bottom) - y);
    }
}
