using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>A soft white dot whose alpha falls off smoothly to the edge, tinted and scaled by the particle system.</summary>
internal static class ParticlePainter
{
    public static void Paint(SKCanvas canvas)
    {
        float[] stops = [0, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1];
        var colors = stops.Select(t => Colors.White((1 - t * t) * (1 - t * t))).ToArray();
        using var blob = Paints.Radial(new SKPoint(32, 32), 31, colors, stops);
        canvas.DrawCircle(32, 32, 31, blob);
    }
}
