/*
 * Paints track and fill as separate images from the same Pill outline, so that one lies exactly
 * over the other.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The progress bar: a sunken pill track and the glossy pill that fills it.</summary>
internal static class BarPainter
{
    /// <summary>
    /// The radius of 20 is half the height of 40, which makes the ends full half circles.
    /// </summary>
    private static SKPath Pill() => Shapes.RoundRect(4, 4, 252, 44, 20);

    public static void Track(SKCanvas canvas)
    {
        using var pill = Pill();
        using var fill = Paints.Vertical(4, 44, Colors.Alpha(new SKColor(200, 206, 220), 0.85f), Colors.Alpha(new SKColor(232, 236, 244), 0.85f));
        canvas.DrawPath(pill, fill);
        // Shifted down, the shadow darkens the inside of the top edge and the track looks sunken.
        // Fill shifts its shadow up, which makes it look raised.
        Effects.InnerShadow(canvas, pill, 0, 4, 3, Colors.Black(0.3f));
        using var edge = Paints.Stroke(Colors.Black(0.12f), 1.5f);
        canvas.DrawPath(pill, edge);
    }

    public static void Fill(SKCanvas canvas)
    {
        using var pill = Pill();
        using var fill = Paints.Vertical(4, 44, SKColors.White, new SKColor(236, 240, 246), new SKColor(200, 207, 222));
        canvas.DrawPath(pill, fill);
        Effects.InnerShadow(canvas, pill, 0, -3, 3, Colors.Black(0.12f));
        Effects.Gloss(canvas, pill, new SKRect(16, 8, 240, 22), 7, 0.9f);
    }
}
