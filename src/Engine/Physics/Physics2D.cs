using System.Numerics;

namespace Engine;

/// <summary>2D probes against the box colliders of the loaded scenes.</summary>
public static class Physics2D
{
    /// <summary>
    /// Slack on the far end of a probe, so that a neighbour whose edge lies exactly at the probe's length
    /// is met despite float rounding of board coordinates.
    /// </summary>
    const float reachSlack = 1e-4f;

    static List<BoxCollider2D> colliders = [];

    [FreshRun]
    static void Fresh() => colliders = [];

    internal static void Add(BoxCollider2D c) => colliders.Add(c);
    internal static void Remove(BoxCollider2D c) => colliders.Remove(c);

    /// <summary>
    /// The first enabled, active collider that a ray from the origin meets within the length, counting one
    /// that contains the origin (at distance 0). Allocates nothing.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance)
    {
        var length = direction.Length();
        if (length == 0) return default;
        var dir = direction / length;
        BoxCollider2D? best = null;
        var bestT = float.MaxValue;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.enabled || !c.gameObject.activeInHierarchy) continue;
            var (min, max) = c.WorldBounds();
            if (Intersect(origin, dir, min, max, distance + reachSlack, out var t) && t < bestT)
            {
                bestT = t;
                best = c;
            }
        }
        return best == null ? default : new RaycastHit2D(best, origin + dir * bestT, bestT);
    }

    public static RaycastHit2D Raycast(Vector3 origin, Vector3 direction, float distance) =>
        Raycast(new Vector2(origin.X, origin.Y), new Vector2(direction.X, direction.Y), distance);

    /// <summary>Slab test of a ray against a box; t is the entry distance, 0 when the origin is inside.</summary>
    static bool Intersect(Vector2 o, Vector2 d, Vector2 min, Vector2 max, float reach, out float t)
    {
        var tMin = 0f;
        var tMax = reach;
        if (!Slab(o.X, d.X, min.X, max.X, ref tMin, ref tMax) || !Slab(o.Y, d.Y, min.Y, max.Y, ref tMin, ref tMax))
        {
            t = 0;
            return false;
        }
        t = tMin;
        return true;
    }

    static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2) (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
