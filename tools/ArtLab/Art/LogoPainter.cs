/*
 * Draws a fixed row of blocks, each turned about its own centre under its own Save and Restore, so
 * one block's tilt never carries into the next.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The title screen's row of four tilted blocks, drawn with the same painter as the board's blocks.</summary>
internal static class LogoPainter
{
    private const float Block = 160;

    /// <summary>
    /// Kind is an index into Palette.Blocks, so reordering that list changes the logo. Centres 192
    /// apart leave about 32 between blocks of 160.
    /// </summary>
    private static readonly (int Kind, float X, float Y, float Tilt)[] Row =
    [
        (3, 112, 112, -10),
        (2, 304, 128, 6),
        (0, 496, 110, -5),
        (4, 688, 126, 9),
    ];

    public static void Paint(SKCanvas canvas)
    {
        foreach (var (kind, x, y, tilt) in Row)
        {
            var (color, glyph) = Palette.Blocks[kind];
            canvas.Save();
            canvas.RotateDegrees(tilt, x, y);
            var square = new SKRect(x - Block / 2, y - Block / 2, x + Block / 2, y + Block / 2);
            using var shadow = new SKPath();
            shadow.AddRoundRect(square, 30, 30);
            Effects.DropShadow(canvas, shadow, 0, 7, 6, Colors.Black(0.35f));
            BlockPainter.Paint(canvas, square, color, glyph);
            canvas.Restore();
        }
    }
}
