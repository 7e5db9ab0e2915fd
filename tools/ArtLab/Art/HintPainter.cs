using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>
/// The hint marker, in two parts that leave both blocks readable: a glowing frame round the two cells of
/// the move (stretched to them, so only its rim is drawn over the blocks' edges), and a small badge with
/// a double-headed arrow that sits on the seam between the two cells, clear of their glyphs.
/// </summary>
internal static class HintPainter
{
    /// <summary>The frame's corners and rim, 120 pixels square, sliced 40 pixels in from every side.</summary>
    public static void Frame(SKCanvas canvas)
    {
        using var rim = Shapes.RoundRect(14, 14, 106, 106, 26);
        using var glow = Paints.Stroke(Colors.White(0.7f), 14);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        canvas.DrawPath(rim, glow);
        using var outline = Paints.Stroke(Palette.Ink, 12);
        canvas.DrawPath(rim, outline);
        using var line = Paints.Stroke(SKColors.White, 6);
        canvas.DrawPath(rim, line);
    }

    /// <summary>A white disc with an ink rim and a horizontal double-headed arrow, 128 pixels square.</summary>
    public static void Badge(SKCanvas canvas)
    {
        using var disc = Shapes.Circle(64, 64, 54);
        using var shadow = Paints.Blurred(Colors.Black(0.35f), 5);
        canvas.Save();
        canvas.Translate(0, 4);
        canvas.DrawPath(disc, shadow);
        canvas.Restore();
        using var fill = Paints.Vertical(10, 118, SKColors.White, new SKColor(226, 232, 246));
        canvas.DrawPath(disc, fill);
        using var rim = Paints.Stroke(Palette.Ink, 8);
        canvas.DrawPath(disc, rim);

        const float Y = 64;
        const float Head = 20;
        const float Shaft = 7;
        using var sharp = Shapes.Polygon(
            new(24, Y), new(50, Y - Head), new(50, Y - Shaft), new(78, Y - Shaft), new(78, Y - Head),
            new(104, Y), new(78, Y + Head), new(78, Y + Shaft), new(50, Y + Shaft), new(50, Y + Head));
        using var arrow = Shapes.Rounded(sharp, 3);
        using var ink = Paints.Fill(Palette.Ink);
        canvas.DrawPath(arrow, ink);
    }
}
