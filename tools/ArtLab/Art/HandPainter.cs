/*
 * Builds a hand from overlapping rounded rectangles merged into one glove silhouette, with a
 * separate cuff tucked under it. Paint layers shadow, cuff, glove and finger creases from back to
 * front. The tilt sits inside one Save and Restore pair, so the caller's canvas gets its transform
 * back.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The tutorial's pointing hand: a white cartoon glove with its index fingertip near the top of the image.</summary>
internal static class HandPainter
{
    private const float Line = 6;

    public static void Paint(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-10, 100, 110);

        using var finger = Shapes.RoundRect(70, 14, 106, 122, 18);
        using var middle = Shapes.RoundRect(100, 74, 134, 124, 16);
        using var ring = Shapes.RoundRect(126, 84, 156, 130, 15);
        using var pinky = Shapes.RoundRect(148, 96, 174, 136, 13);
        using var palm = Shapes.RoundRect(64, 96, 166, 176, 30);
        using var thumbUpright = Shapes.RoundRect(34, 120, 92, 150, 15);
        using var thumb = Shapes.Rotated(thumbUpright, 28, 86, 135);
        // Merging removes the edges between the fingers, so the later stroke follows only the
        // outside of the glove.
        using var glove = Shapes.Union(finger, middle, ring, pinky, palm, thumb);
        using var cuff = Shapes.RoundRect(72, 166, 158, 192, 9);

        using var outline = Paints.Stroke(Palette.Ink, Line);
        using var whole = Shapes.Union(glove, cuff);
        Effects.DropShadow(canvas, whole, 3, 6, 4, Colors.Black(0.3f));

        using var cuffFill = Paints.Vertical(166, 192, new SKColor(214, 222, 240), new SKColor(184, 194, 218));
        // The cuff goes first because it shares rows 166 to 176 with the palm, and the glove must
        // cover its upper edge there.
        canvas.DrawPath(cuff, cuffFill);
        canvas.DrawPath(cuff, outline);

        var bounds = glove.Bounds;
        using var gloveFill = Paints.Vertical(bounds.Top, bounds.Bottom, SKColors.White, new SKColor(228, 234, 246));
        canvas.DrawPath(glove, gloveFill);
        Effects.InnerShadow(canvas, glove, -3, -4, 3, Colors.Alpha(Palette.Ink, 0.12f));
        canvas.DrawPath(glove, outline);

        // Puts back the finger divisions lost in the union, each inside an overlap: middle and
        // ring share x 126 to 134, so their crease runs at 130.
        using var creases = Paints.Stroke(Palette.Ink, Line - 1.5f);
        canvas.DrawLine(104, 82, 104, 112, creases);
        canvas.DrawLine(130, 94, 130, 116, creases);
        canvas.DrawLine(152, 106, 152, 122, creases);
        canvas.Restore();
    }
}
