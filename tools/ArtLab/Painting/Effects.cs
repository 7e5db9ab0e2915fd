using SkiaSharp;

namespace ArtLab.Painting;

/// <summary>Shadows, inner shading and gloss: the soft light that gives every sprite the same finish.</summary>
internal static class Effects
{
    public static void DropShadow(SKCanvas canvas, SKPath shape, float dx, float dy, float sigma, SKColor color)
    {
        using var paint = Paints.Blurred(color, sigma);
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(shape, paint);
        canvas.Restore();
    }

    /// <summary>Darkens (or lightens) the inside of <paramref name="shape"/> near the edge facing away from the offset.</summary>
    public static void InnerShadow(SKCanvas canvas, SKPath shape, float dx, float dy, float sigma, SKColor color)
    {
        var bounds = shape.Bounds;
        bounds.Inflate(sigma * 4 + Math.Abs(dx) + Math.Abs(dy), sigma * 4 + Math.Abs(dx) + Math.Abs(dy));
        using var frame = new SKPath();
        frame.AddRect(bounds);
        using var outside = frame.Op(shape, SKPathOp.Difference);
        using var paint = Paints.Blurred(color, sigma);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.Translate(dx, dy);
        canvas.DrawPath(outside, paint);
        canvas.Restore();
    }

    /// <summary>A soft white sheen over the upper part of <paramref name="shape"/>.</summary>
    public static void Gloss(SKCanvas canvas, SKPath shape, SKRect area, float radius, float opacity)
    {
        using var sheen = Paints.Vertical(area.Top, area.Bottom, Colors.White(opacity), Colors.White(opacity * 0.35f), Colors.White(0));
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        canvas.DrawRoundRect(area, radius, radius, sheen);
        canvas.Restore();
    }
}
