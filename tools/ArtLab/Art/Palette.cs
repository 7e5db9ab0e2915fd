using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The game's colours: one per block kind and one per stage family.</summary>
internal static class Palette
{
    public static readonly IReadOnlyList<(SKColor Color, BlockGlyph Glyph)> Blocks =
    [
        (new SKColor(57, 230, 245), BlockGlyph.Ring),
        (new SKColor(72, 254, 79), BlockGlyph.Triangle),
        (new SKColor(253, 199, 75), BlockGlyph.Diamond),
        (new SKColor(249, 24, 125), BlockGlyph.Heart),
        (new SKColor(176, 19, 240), BlockGlyph.Star),
        (new SKColor(255, 0, 0), BlockGlyph.Cross),
    ];

    public static readonly IReadOnlyList<(string Name, SKColor Color)> Stages =
    [
        ("blue", new SKColor(60, 140, 255)),
        ("pink", new SKColor(255, 105, 180)),
        ("green", new SKColor(70, 200, 110)),
        ("purple", new SKColor(150, 90, 230)),
        ("orange", new SKColor(255, 150, 50)),
    ];

    /// <summary>Navy used for outlines and the dark board backdrop.</summary>
    public static readonly SKColor Ink = new(22, 28, 66);

    public static readonly SKColor Gold = new(255, 196, 40);
}
