using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>
/// The game's icon for the desktop (launcher, window, task bar): four blocks of the board on a navy tile.
/// From 48 pixels up the blocks are the game's own, glossy with their glyphs; below that, where gloss and
/// glyph would blur into noise, they are flat squares with a light top edge, laid on whole pixels so the
/// four colours stay apart even at 16 pixels.
/// </summary>
internal static class AppIconPainter
{
    /// <summary>The sizes a desktop looks for, in pixels.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public const string Prefix = "app_icon_";

    // Top left, top right, bottom left, bottom right: four colours that differ in lightness as well as hue.
    private static readonly int[] Blocks = [2, 3, 0, 1];

    public static string FileName(int size) => $"{Prefix}{size}.png";

    public static void Paint(SKCanvas canvas, int size)
    {
        PaintTile(canvas, size);
        foreach (var (cell, square) in Cells(size).Select((square, cell) => (cell, square)))
        {
            var (color, glyph) = Palette.Blocks[Blocks[cell]];
            if (size >= 48) BlockPainter.Paint(canvas, square, color, glyph);
            else PaintFlatBlock(canvas, square, color, size);
        }
    }

    private static void PaintTile(SKCanvas canvas, int size)
    {
        var radius = size * 0.22f;
        using var tile = Shapes.RoundRect(0, 0, size, size, radius);
        using var ground = Paints.Vertical(0, size, Colors.Lighten(Palette.Ink, 0.22f), Palette.Ink);
        canvas.DrawPath(tile, ground);
        if (size < 48) return;
        using var rim = Paints.Stroke(Colors.White(0.18f), size / 64f);
        using var edge = Shapes.RoundRect(size / 128f, size / 128f, size - size / 128f, size - size / 128f, radius);
        canvas.DrawPath(edge, rim);
    }

    /// <summary>The four block squares: whole pixels with a gap of at least one pixel at the small sizes.</summary>
    private static IEnumerable<SKRect> Cells(int size)
    {
        var inset = size >= 48 ? size * 0.1f : MathF.Max(2, MathF.Round(size * 0.09f));
        var gap = size >= 48 ? size * 0.04f : 2;
        var block = size >= 48 ? (size - 2 * inset - gap) / 2 : MathF.Floor((size - 2 * inset - gap) / 2);
        var start = size >= 48 ? inset : MathF.Floor((size - 2 * block - gap) / 2);
        for (var row = 0; row < 2; row++)
        for (var column = 0; column < 2; column++)
        {
            var left = start + column * (block + gap);
            var top = start + row * (block + gap);
            yield return new SKRect(left, top, left + block, top + block);
        }
    }

    private static void PaintFlatBlock(SKCanvas canvas, SKRect square, SKColor color, int size)
    {
        var radius = size <= 24 ? 1.2f : 2.5f;
        using var body = Shapes.RoundRect(square.Left, square.Top, square.Right, square.Bottom, radius);
        using var fill = Paints.Vertical(square.Top, square.Bottom, Colors.Lighten(color, 0.25f), color, Colors.Darken(color, 0.2f));
        canvas.DrawPath(body, fill);
        if (size < 24) return;
        using var shine = Paints.Fill(Colors.White(0.45f));
        canvas.DrawRect(new SKRect(square.Left + radius, square.Top, square.Right - radius, square.Top + 1), shine);
    }
}
