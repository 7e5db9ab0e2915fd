using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>A faint sunken cell marking an empty place on the board.</summary>
internal static class SlotPainter
{
    public static void Paint(SKCanvas canvas)
    {
        using var cell = Shapes.RoundRect(4, 4, 116, 116, 20);
        using var fill = Paints.Fill(Colors.White(0.08f));
        canvas.DrawPath(cell, fill);
        Effects.InnerShadow(canvas, cell, 0, 4, 4, Colors.Black(0.3f));
        using var rim = Paints.Stroke(Colors.White(0.12f), 2);
        canvas.DrawPath(cell, rim);
    }
}
