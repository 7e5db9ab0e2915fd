/*
 * Builds a strip from back to front: sparkles and bubbles, two translucent hill layers with trees
 * on the second, then the opaque front ground with its own motifs. The design's seed feeds one
 * Random, which shapes the three hills and then places the motifs, so the same design gives the
 * same strip. The order of calls therefore sets both what covers what and which random numbers
 * each part receives.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>Paints a ground strip for the bottom of the screen: three layers of hills and the design's decorations.</summary>
internal static class FloorPainter
{
    public const int Width = 1080;
    public const int Height = 240;

    public static void Paint(SKCanvas canvas, FloorDesign design)
    {
        var random = new Random(design.Seed);
        var color = design.Color;
        // As a set, the decorations count once each and their order in the design does not matter;
        // the order of painting is fixed below.
        var has = design.Decorations.ToHashSet();
        // The hills take their numbers before any motif does, so adding a decoration leaves the
        // shape of the land alone. It can still move later motifs: sparkles use 16 × 4 = 64
        // numbers.
        var back = new Hill(random, 118, 20);
        var middle = new Hill(random, 150, 14);
        // The last argument is 0 for tiles because FloorOrnaments.Tiles draws straight courses
        // from a single height.
        var front = new Hill(random, 184, has.Contains(FloorDecoration.Tiles) ? 0 : 7);

        // Painted before the hills, so the land covers or veils whatever hangs low.
        if (has.Contains(FloorDecoration.Sparkles))
        {
            FloorOrnaments.Sparkles(canvas, random);
        }
        if (has.Contains(FloorDecoration.Bubbles))
        {
            FloorOrnaments.Bubbles(canvas, random, color);
        }

        PaintLayer(canvas, back, Colors.Alpha(Colors.Lighten(color, 0.3f), 0.45f), Colors.Alpha(Colors.Lighten(color, 0.1f), 0.45f));
        PaintLayer(canvas, middle, Colors.Alpha(color, 0.8f), Colors.Alpha(Colors.Darken(color, 0.2f), 0.8f));
        // Trees stand on the middle hill and come before the front ground, which can then hide
        // their feet.
        if (has.Contains(FloorDecoration.Trees))
        {
            FloorOrnaments.Trees(canvas, random, middle, color);
        }

        using var ground = front.Ground();
        // The shadow is shifted upwards, onto the layers behind, and so sets the front ground
        // apart from them.
        Effects.DropShadow(canvas, ground, 0, -4, 7, Colors.Black(0.22f));
        using var soil = Paints.Vertical(front.Crest, Height, Colors.Darken(color, 0.02f), Colors.Darken(color, 0.25f), Colors.Darken(color, 0.55f));
        canvas.DrawPath(ground, soil);
        if (has.Contains(FloorDecoration.Tiles))
        {
            FloorOrnaments.Tiles(canvas, front, color);
        }
        if (has.Contains(FloorDecoration.Ripples))
        {
            FloorOrnaments.Ripples(canvas, front, color);
        }
        if (has.Contains(FloorDecoration.Pebbles))
        {
            FloorOrnaments.Pebbles(canvas, random, front, color);
        }

        // The bright edge goes over tiles, ripples and pebbles, but under the tufts and flowers
        // that follow, so that blades cross it.
        using var skyline = front.Skyline();
        using var edge = Paints.Stroke(Colors.Lighten(color, 0.5f), 5);
        canvas.DrawPath(skyline, edge);

        if (has.Contains(FloorDecoration.Tufts))
        {
            FloorOrnaments.Tufts(canvas, random, front, color);
        }
        if (has.Contains(FloorDecoration.Flowers))
        {
            FloorOrnaments.Flowers(canvas, random, front, color);
        }
    }

    private static void PaintLayer(SKCanvas canvas, Hill hill, SKColor top, SKColor bottom)
    {
        using var path = hill.Ground();
        // The gradient starts at the hill's crest and not at the top of the strip, so the full
        // range of shades falls on the visible land.
        using var fill = Paints.Vertical(hill.Crest, Height, top, bottom);
        canvas.DrawPath(path, fill);
        using var skyline = hill.Skyline();
        using var edge = Paints.Stroke(Colors.White(0.18f), 3);
        canvas.DrawPath(skyline, edge);
    }
}
