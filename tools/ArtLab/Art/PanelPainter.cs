/*
 * Paints two panel styles over one shared outline, each as shadow, gradient fill and inner
 * shading, with an extra rim on the dark one.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>Large rounded panels: a white card for dialogs and a translucent navy one behind the board.</summary>
internal static class PanelPainter
{
    /// <summary>
    /// Builds a new path on every call, which the caller must dispose. The gradients repeat its top
    /// and bottom, 14 and 234.
    /// </summary>
    private static SKPath Shape() => Shapes.RoundRect(18, 14, 238, 234, 64);

    public static void Light(SKCanvas canvas)
    {
        using var shape = Shape();
        Effects.DropShadow(canvas, shape, 0, 4, 5, Colors.Black(0.3f));
        using var fill = Paints.Vertical(14, 234, SKColors.White, new SKColor(243, 245, 250));
        canvas.DrawPath(shape, fill);
        Effects.InnerShadow(canvas, shape, 0, -3, 4, Colors.Black(0.05f));
    }

    public static void Dark(SKCanvas canvas)
    {
        using var shape = Shape();
        Effects.DropShadow(canvas, shape, 0, 4, 5, Colors.Black(0.3f));
        using var fill = Paints.Vertical(14, 234, Colors.Alpha(Colors.Lighten(Palette.Ink, 0.06f), 0.86f), Colors.Alpha(Colors.Darken(Palette.Ink, 0.25f), 0.86f));
        canvas.DrawPath(shape, fill);
        Effects.InnerShadow(canvas, shape, 0, 5, 6, Colors.Black(0.35f));
        using var rim = Paints.Stroke(Colors.White(0.14f), 3);
        // Inset by 1.5, half the stroke, with the radius cut to match, so the rim's outer edge
        // meets the panel's.
        using var rimPath = Shapes.RoundRect(19.5f, 15.5f, 236.5f, 232.5f, 62.5f);
        canvas.DrawPath(rimPath, rim);
    }
}
