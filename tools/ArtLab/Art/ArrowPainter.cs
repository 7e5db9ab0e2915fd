/*
 * Draws one rounded arrow path three times from back to front, as glow, outline and fill, so each
 * pass leaves only the rim of the one below in sight.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The hint marker: a bold double-headed arrow, outlined and glowing so it reads over any block.</summary>
internal static class ArrowPainter
{
    public static void Paint(SKCanvas canvas)
    {
        const float Y = 60;
        const float Head = 42;
        const float Shaft = 15;
        using var sharp = Shapes.Polygon(
            new(20, Y), new(76, Y - Head), new(76, Y - Shaft), new(164, Y - Shaft), new(164, Y - Head),
            new(220, Y), new(164, Y + Head), new(164, Y + Shaft), new(76, Y + Shaft), new(76, Y + Head));
        using var arrow = Shapes.Rounded(sharp, 6);

        // Strokes straddle the path. The glow reaches 8 pixels out before its blur, the outline
        // covers the inner 6 of them, and the fill hides the inner half of both.
        using var glow = Paints.Stroke(Colors.White(0.6f), 16);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        canvas.DrawPath(arrow, glow);
        using var outline = Paints.Stroke(Palette.Ink, 12);
        canvas.DrawPath(arrow, outline);
        using var fill = Paints.Vertical(Y - Head, Y + Head, SKColors.White, new SKColor(226, 232, 246));
        canvas.DrawPath(arrow, fill);
    }
}
