using System.Numerics;

namespace Engine;

/// <summary>
/// The picture's shake, which the desktop shows where a phone would vibrate. Bursts are laid on the
/// run's real-time clock; the backend reads <see cref="Offset"/> when it presents a frame. There is none
/// while motion is reduced.
/// </summary>
public static class ScreenShake
{
    /// <summary>How far the picture moves at full strength, in design pixels.</summary>
    public const float MaxOffset = 24f;

    static List<ShakeBurst> bursts;

    static ScreenShake() => Fresh();

    [FreshRun, System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(bursts))]
    static void Fresh() => bursts = [];

    /// <summary>Shakes the picture, starting <paramref name="delaySeconds"/> from now, at a strength from 0 to 1.</summary>
    public static void Add(double delaySeconds, double seconds, float strength)
    {
        if (Motion.reduced) return;
        var now = Time.realtimeSinceStartupAsDouble;
        // By hand rather than with a predicate, which would capture the moment: a chain shakes on every cycle.
        for (var i = bursts.Count - 1; i >= 0; i--)
            if (bursts[i].end <= now) bursts.RemoveAt(i);
        bursts.Add(new ShakeBurst(now + Math.Max(0, delaySeconds), seconds, Math.Clamp(strength, 0f, 1f)));
    }

    /// <summary>Where the picture stands now, in design pixels (still, while motion is reduced).</summary>
    public static Vector2 Offset => Motion.reduced ? Vector2.Zero : OffsetAt(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(bursts), Time.realtimeSinceStartupAsDouble);

    /// <summary>The bursts' offsets at a moment, added up and held within <see cref="MaxOffset"/>.</summary>
    public static Vector2 OffsetAt(ReadOnlySpan<ShakeBurst> shakes, double now)
    {
        var sum = Vector2.Zero;
        foreach (var burst in shakes) sum += burst.OffsetAt(now, MaxOffset);
        var length = sum.Length();
        return length > MaxOffset ? sum / length * MaxOffset : sum;
    }
}
