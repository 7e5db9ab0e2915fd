using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box: its centre and its size.</summary>
public record struct Bounds(Vector3 center, Vector3 size)
{
    public readonly Vector3 extents => size / 2;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    /// <summary>The box spanned by two opposite corners, in either order.</summary>
    public static Bounds FromCorners(Vector3 a, Vector3 b)
    {
        var lo = Vector3.Min(a, b);
        var hi = Vector3.Max(a, b);
        return new Bounds((lo + hi) / 2, hi - lo);
    }
}
