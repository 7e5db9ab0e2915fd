using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>White raised buttons with a grey lip and soft shadow, left neutral so the engine can tint them.</summary>
internal static class ButtonPainter
{
    private static readonly SKColor FaceBottom = new(226, 230, 238);
    private static readonly SKColor Lip = new(188, 195, 210);

    public static void Button(SKCanvas canvas) => PaintRaised(canvas, Shapes.RoundRect(8, 6, 248, 112, 48), 8);

    public static void Round(SKCanvas canvas) => PaintRaised(canvas, Shapes.Circle(100, 92, 84), 9);

    public static void StageCard(SKCanvas canvas) => PaintRaised(canvas, Shapes.RoundRect(12, 8, 788, 176, 56), 10);

    /// <summary>Paints the face with its lip <paramref name="lip"/> pixels below it; takes ownership of <paramref name="face"/>.</summary>
    private static void PaintRaised(SKCanvas canvas, SKPath face, float lip)
    {
        using (face)
        using (var under = new SKPath(face))
        {
            under.Offset(0, lip);
            Effects.DropShadow(canvas, under, 0, 2, 3, Colors.Black(0.28f));
            using var lipPaint = Paints.Fill(Lip);
            canvas.DrawPath(under, lipPaint);

            var bounds = face.Bounds;
            using var facePaint = Paints.Vertical(bounds.Top, bounds.Bottom, SKColors.White, SKColors.White, FaceBottom);
            canvas.DrawPath(face, facePaint);
            Effects.InnerShadow(canvas, face, 0, -4, 4, Colors.Black(0.07f));
            using var edge = Paints.Stroke(Colors.Black(0.06f), 1.5f);
            canvas.DrawPath(face, edge);
        }
    }
}
