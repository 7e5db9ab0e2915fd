/*
 * Draws the crown from back to front, shadow, rim, gradient body, then jewels and tips, so each
 * layer covers part of the one before.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The golden crown that marks a stage's boss level on its button.</summary>
internal static class CrownPainter
{
    private static readonly SKColor Outline = new(196, 104, 12);

    public static void Paint(SKCanvas canvas)
    {
        using var sharp = Shapes.Polygon(
            new SKPoint(16, 104), new SKPoint(10, 34), new SKPoint(42, 62), new SKPoint(64, 18),
            new SKPoint(86, 62), new SKPoint(118, 34), new SKPoint(112, 104));
        using var crown = Shapes.Rounded(sharp, 5);
        Effects.DropShadow(canvas, crown, 0, 4, 4, Colors.Black(0.35f));
        using var rim = Paints.Stroke(Outline, 10);
        // The stroke is centred on the path, so the fill drawn next hides its inner half and about
        // 5 of its 10 pixels show.
        canvas.DrawPath(crown, rim);
        var bounds = crown.Bounds;
        using var fill = Paints.Vertical(bounds.Top, bounds.Bottom, new SKColor(255, 240, 140), Palette.Gold, new SKColor(250, 150, 20));
        canvas.DrawPath(crown, fill);
        using var jewel = Paints.Fill(new SKColor(232, 64, 96));
        foreach (var x in new[] { 40f, 64f, 88f }) canvas.DrawCircle(x, 86, 7, jewel);
        using var tips = Paints.Fill(new SKColor(255, 248, 200));
        // These centres repeat the three spike points of the polygon above, so move both together.
        foreach (var (x, y) in new[] { (10f, 34f), (64f, 18f), (118f, 34f) }) canvas.DrawCircle(x, y, 8, tips);
    }
}
