using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>
/// The marks of the keyboard and the gamepad: the ring round the focused button, and the board cursor's
/// frame on one cell, in two looks: resting on the cell, and holding the block taken (thicker, gold, with
/// its corners drawn in towards the block). All are white so the game tints them; each is drawn on a dark
/// rim so it shows over light and dark alike.
/// </summary>
internal static class FocusPainter
{
    /// <summary>A rounded ring, 120 pixels square, sliced 44 pixels in from every side.</summary>
    public static void Ring(SKCanvas canvas)
    {
        using var rim = Shapes.RoundRect(12, 12, 108, 108, 34);
        using var glow = Paints.Stroke(Colors.White(0.6f), 16);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        canvas.DrawPath(rim, glow);
        using var outline = Paints.Stroke(Colors.Alpha(Palette.Ink, 0.85f), 13);
        canvas.DrawPath(rim, outline);
        using var line = Paints.Stroke(SKColors.White, 7);
        canvas.DrawPath(rim, line);
    }

    /// <summary>The cursor resting on a cell: a thin frame with a gap in the middle of each side, 128 pixels square.</summary>
    public static void Cursor(SKCanvas canvas)
    {
        using var frame = Shapes.RoundRect(10, 10, 118, 118, 24);
        using var outline = Paints.Stroke(Colors.Alpha(Palette.Ink, 0.9f), 12);
        canvas.DrawPath(frame, outline);
        using var line = Paints.Stroke(SKColors.White, 6);
        canvas.DrawPath(frame, line);
    }

    /// <summary>The cursor holding its block: a thick frame with a glow and the corners pressed inwards.</summary>
    public static void Held(SKCanvas canvas)
    {
        using var frame = Shapes.RoundRect(10, 10, 118, 118, 24);
        using var glow = Paints.Stroke(Colors.White(0.8f), 22);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        canvas.DrawPath(frame, glow);
        using var outline = Paints.Stroke(Palette.Ink, 18);
        canvas.DrawPath(frame, outline);
        using var line = Paints.Stroke(SKColors.White, 11);
        canvas.DrawPath(frame, line);
        using var ink = Paints.Fill(Palette.Ink);
        using var white = Paints.Fill(SKColors.White);
        foreach (var (x, y) in new[] { (24f, 24f), (104f, 24f), (24f, 104f), (104f, 104f) })
        {
            using var dot = Shapes.Circle(x, y, 9);
            canvas.DrawPath(dot, ink);
            using var inner = Shapes.Circle(x, y, 5);
            canvas.DrawPath(inner, white);
        }
    }
}
