using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>A tick box in two white pieces, tinted apart by the game: the face it fills and the frame around it.</summary>
internal static class CheckboxPainter
{
    public static void Fill(SKCanvas canvas)
    {
        using var face = Shapes.RoundRect(10, 10, 118, 118, 24);
        using var paint = Paints.Fill(SKColors.White);
        canvas.DrawPath(face, paint);
    }

    public static void Frame(SKCanvas canvas)
    {
        using var outer = Shapes.RoundRect(6, 6, 122, 122, 28);
        using var inner = Shapes.RoundRect(20, 20, 108, 108, 16);
        using var frame = Shapes.Cut(outer, inner);
        using var paint = Paints.Fill(SKColors.White);
        canvas.DrawPath(frame, paint);
    }
}
