/*
 * Builds the padlock as one path with a real hole, so the button beneath shows through the
 * keyhole.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>A white padlock laid over locked level buttons.</summary>
internal static class LockPainter
{
    public static void Paint(SKCanvas canvas)
    {
        using var arch = new SKPath();
        arch.MoveTo(40, 64);
        arch.LineTo(40, 48);
        // Half a turn clockwise from the left leg, over the top, to (88, 48). Both legs then end
        // at y 64, inside the body that starts at 56.
        arch.ArcTo(new SKRect(40, 24, 88, 72), 180, 180, forceMoveTo: false);
        arch.LineTo(88, 64);
        using var shackle = Shapes.Outline(arch, 13);
        using var body = Shapes.RoundRect(24, 56, 104, 116, 16);
        using var padlock = Shapes.Union(shackle, body);
        using var keyhole = Shapes.Circle(64, 80, 9);
        using var slot = Shapes.RoundRect(60, 80, 68, 100, 4);
        using var hole = Shapes.Union(keyhole, slot);
        using var shape = Shapes.Cut(padlock, hole);
        using var fill = Paints.Fill(SKColors.White);
        canvas.DrawPath(shape, fill);
    }
}
