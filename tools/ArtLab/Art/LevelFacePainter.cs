/*
 * Paints a button face with a darker lip below it, as if it had thickness. Locking changes the
 * tone once at the start, and lip, gradient and inner shading derive from it; only the highlights
 * also test the flag.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The square face of a level button in a stage colour; locked levels get a greyed, darker face.</summary>
internal static class LevelFacePainter
{
    public static void Paint(SKCanvas canvas, SKColor color, bool locked)
    {
        var tone = locked ? Colors.Darken(Colors.Desaturate(color, 0.7f), 0.3f) : color;
        using var face = Shapes.RoundRect(10, 8, 190, 178, 44);
        // Copies the face, so the offset moves the lip alone and leaves a 10-unit strip showing
        // beneath.
        using var lip = new SKPath(face);
        lip.Offset(0, 10);
        Effects.DropShadow(canvas, lip, 0, 2, 3, Colors.Black(0.3f));
        using var lipFill = Paints.Fill(Colors.Darken(tone, 0.38f));
        canvas.DrawPath(lip, lipFill);

        using var fill = Paints.Vertical(8, 178, Colors.Lighten(tone, 0.28f), tone, Colors.Darken(tone, 0.12f));
        canvas.DrawPath(face, fill);
        Effects.InnerShadow(canvas, face, 0, -6, 5, Colors.Alpha(Colors.Darken(tone, 0.5f), 0.35f));
        Effects.InnerShadow(canvas, face, 0, 3, 2, Colors.White(locked ? 0.2f : 0.4f));
        Effects.Gloss(canvas, face, new SKRect(20, 14, 180, 96), 34, locked ? 0.22f : 0.45f);
    }
}
