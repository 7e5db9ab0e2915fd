/*
 * Paints rating stars at fixed places, either one alone or three in a row. Single and Row only
 * choose centre, radius, tilt and state; Paint builds the star under a temporary rotation and
 * hands it to PaintEarned or PaintEmpty.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>Rating stars: a golden earned star and a grey hollow one, alone or as a row of three.</summary>
internal static class StarPainter
{
    private static readonly SKColor Outline = new(196, 104, 12);
    private static readonly SKColor EmptyOutline = new(168, 174, 194);

    public static void Single(SKCanvas canvas, bool earned) => Paint(canvas, new SKPoint(80, 87), 70, 0, earned);

    /// <summary>Three stars, the middle one larger and raised, the first <paramref name="earned"/> of them gold.</summary>
    public static void Row(SKCanvas canvas, int earned)
    {
        // Calls go left, right, middle, but the thresholds count from left to right: 2 earned
        // turns the left and middle stars gold. Zero or less leaves all three grey, and anything
        // above 3 acts like 3.
        Paint(canvas, new SKPoint(92, 98), 56, -14, earned >= 1);
        Paint(canvas, new SKPoint(388, 98), 56, 14, earned >= 3);
        Paint(canvas, new SKPoint(240, 84), 68, 0, earned >= 2);
    }

    private static void Paint(SKCanvas canvas, SKPoint centre, float radius, float tilt, bool earned)
    {
        canvas.Save();
        canvas.RotateDegrees(tilt, centre.X, centre.Y);
        // Sizes are fractions of the radius, so stars keep their proportions: radius 70 gives
        // inner points at 35, rounding of 8.4 and an outline of 7.
        using var sharp = Shapes.Star(centre.X, centre.Y, radius, radius * 0.5f);
        using var star = Shapes.Rounded(sharp, radius * 0.12f);
        var outline = radius * 0.1f;
        if (earned)
        {
            PaintEarned(canvas, star, centre, radius, outline);
        }
        else
        {
            PaintEmpty(canvas, star, radius, outline);
        }
        canvas.Restore();
    }

    private static void PaintEarned(SKCanvas canvas, SKPath star, SKPoint centre, float radius, float outline)
    {
        Effects.DropShadow(canvas, star, 0, radius * 0.06f, radius * 0.06f, Colors.Black(0.35f));
        // A stroke is centred on its path, so half of the doubled width falls inside and is
        // covered by the fill, leaving the intended outline outside. The fill must therefore come
        // second.
        using var rim = Paints.Stroke(Outline, outline * 2);
        canvas.DrawPath(star, rim);
        var bounds = star.Bounds;
        using var fill = Paints.Vertical(bounds.Top, bounds.Bottom, new SKColor(255, 240, 140), Palette.Gold, new SKColor(250, 150, 20));
        canvas.DrawPath(star, fill);
        Effects.InnerShadow(canvas, star, 0, -radius * 0.08f, radius * 0.06f, Colors.Alpha(new SKColor(200, 90, 0), 0.45f));
        var sheen = new SKRect(centre.X - radius, bounds.Top, centre.X + radius, centre.Y + radius * 0.05f);
        Effects.Gloss(canvas, star, sheen, radius * 0.3f, 0.55f);
    }

    private static void PaintEmpty(SKCanvas canvas, SKPath star, float radius, float outline)
    {
        using var rim = Paints.Stroke(EmptyOutline, outline * 2);
        canvas.DrawPath(star, rim);
        using var hollow = Paints.Fill(new SKColor(84, 90, 114));
        canvas.DrawPath(star, hollow);
        // The offset has the opposite sign to the one in PaintEarned, so the shading falls on the
        // other side and the star looks sunken.
        Effects.InnerShadow(canvas, star, 0, radius * 0.08f, radius * 0.08f, Colors.Black(0.4f));
    }
}
