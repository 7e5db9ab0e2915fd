using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Nested clip areas of a frame's picture: each pushed area is cut to the area it sits in, and a pop
/// brings back the outer one. An unmatched pop is ignored so a faulty layer cannot clip what follows.
/// </summary>
public sealed class ClipStack
{
    readonly List<PixelRect> areas = [];

    public bool IsEmpty => areas.Count == 0;

    /// <summary>How many areas are pushed.</summary>
    public int Depth => areas.Count;

    /// <summary>The area in force, or null when none is.</summary>
    public PixelRect? Current => areas.Count > 0 ? areas[^1] : null;

    /// <summary>Pushes an area (left, top, width, height) and returns the area now in force.</summary>
    public PixelRect Push(Vector4 rect)
    {
        var left = (int)MathF.Round(rect.X);
        var top = (int)MathF.Round(rect.Y);
        var right = (int)MathF.Round(rect.X + rect.Z);
        var bottom = (int)MathF.Round(rect.Y + rect.W);
        if (areas.Count > 0)
        {
            var outer = areas[^1];
            left = Math.Max(left, outer.X);
            top = Math.Max(top, outer.Y);
            right = Math.Min(right, outer.X + outer.Width);
            bottom = Math.Min(bottom, outer.Y + outer.Height);
        }
        var area = new PixelRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        areas.Add(area);
        return area;
    }

    /// <summary>Pops the innermost area and returns the one now in force, or null when none is.</summary>
    public PixelRect? Pop()
    {
        if (areas.Count > 0) areas.RemoveAt(areas.Count - 1);
        return areas.Count > 0 ? areas[^1] : null;
    }

    public void Clear() => areas.Clear();
}
