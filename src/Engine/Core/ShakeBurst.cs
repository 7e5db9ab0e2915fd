using System.Numerics;

namespace Engine;

/// <summary>
/// One stretch of picture shake: from a point of real time, for some seconds, at a strength from 0 to 1.
/// The picture circles quickly around its place, by a distance that follows the strength and eases a
/// little towards the end, so even a pulse that lasts a frame or two is seen.
/// </summary>
public readonly record struct ShakeBurst(double start, double seconds, float strength)
{
    /// <summary>Turns of the picture around its place per second.</summary>
    const double TurnsPerSecond = 13;

    public double end => start + seconds;

    /// <summary>Where the picture stands at a moment, in design pixels, at full strength <paramref name="maxOffset"/>.</summary>
    public Vector2 OffsetAt(double now, float maxOffset)
    {
        if (seconds <= 0 || now < start || now >= end) return Vector2.Zero;
        var elapsed = now - start;
        var distance = maxOffset * strength * (float)(1 - 0.4 * elapsed / seconds);
        var angle = 2 * Math.PI * TurnsPerSecond * elapsed + start * 7;
        return new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * distance;
    }
}
