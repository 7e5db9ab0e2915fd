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

    /// <summary>
    /// Margin of the quick test that passes over a box far from the probe before the exact one: far
    /// wider than any rounding of board coordinates, so it never passes over a box the probe meets.
    /// </summary>
    const float nearMargin = 1e-3f;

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
        var reach = distance + reachSlack;
        var end = origin + dir * reach;
        var near = new Vector2(nearMargin);
        var nearMin = Vector2.Min(origin, end) - near;
        var nearMax = Vector2.Max(origin, end) + near;
        BoxCollider2D? best = null;
        var bestT = float.MaxValue;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.enabled) continue;
            var (min, max) = c.WorldBounds();
            // The match pass probes every block of the board: most boxes are far from any one probe.
            if (max.X < nearMin.X || min.X > nearMax.X || max.Y < nearMin.Y || min.Y > nearMax.Y) continue;
            if (!c.gameObject.activeInHierarchy) continue;
            if (Intersect(origin, dir, min, max, reach, out var t) && t < bestT)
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
