/*
 * Scatters motifs over the strip, taking their shades from the floor's base colour or plain white.
 * Most methods cut the width into equal slots and put one motif at a random place in each, which
 * looks loose but leaves no large gaps. Those that sit on the land ask the Hill for its height at
 * x; y grows downwards, so adding to it goes into the ground. The caller passes one Random to them
 * in turn, so changing how many numbers a method draws also moves everything painted after it from
 * the same seed.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The motifs a floor strip can carry: grass, flowers, trees, tiles, pebbles, ripples, bubbles and sparkles.</summary>
internal static class FloorOrnaments
{
    /// <summary>
    /// Taken from FloorPainter so that the slots and joints always span the strip it paints.
    /// </summary>
    private const int Width = FloorPainter.Width;
    private const int Height = FloorPainter.Height;

    public static void Tufts(SKCanvas canvas, Random random, Hill ground, SKColor color)
    {
        using var blade = Paints.Stroke(Colors.Lighten(color, 0.45f), 4);
        for (var i = 0; i < 14; i++)
        {
            // A slot is about 77 pixels wide and the tuft keeps to its middle 60%: the first lands
            // between about 15 and 62, so its blades, 10 pixels to each side, stay on the canvas.
            var x = (i + 0.2f + 0.6f * (float)random.NextDouble()) * Width / 14;
            // The roots start 2 pixels below the surface, so no gap shows under them on a slope.
            var y = ground.TopAt(x) + 2;
            var tall = 12 + 10 * (float)random.NextDouble();
            using var tuft = new SKPath();
            foreach (var lean in new[] { -1f, 0f, 1f })
            {
                tuft.MoveTo(x + lean * 4, y);
                // The outer blades bend outwards and reach three quarters of the height: with tall
                // at 20, the middle one rises 20 pixels and the others 15.
                tuft.QuadTo(x + lean * 5, y - tall * 0.6f, x + lean * 10, y - tall * (lean == 0 ? 1f : 0.75f));
            }
            canvas.DrawPath(tuft, blade);
        }
    }

    public static void Flowers(SKCanvas canvas, Random random, Hill ground, SKColor color)
    {
        using var petal = Paints.Fill(Colors.Lighten(color, 0.75f));
        using var heart = Paints.Fill(new SKColor(255, 214, 90));
        using var stem = Paints.Stroke(Colors.Darken(color, 0.3f), 3);
        for (var i = 0; i < 12; i++)
        {
            var x = (i + 0.15f + 0.7f * (float)random.NextDouble()) * Width / 12;
            // The centre of the bloom lies 14 to 54 pixels below the surface, so flowers grow on
            // the face of the ground and not along its edge.
            var y = ground.TopAt(x) + 14 + 40 * (float)random.NextDouble();
            var size = 6 + 4 * (float)random.NextDouble();
            // Runs down from the centre of the bloom and is drawn first, so the petals and heart
            // cover its upper end.
            canvas.DrawLine(x, y, x, y + size * 2.2f, stem);
            for (var p = 0; p < 5; p++)
            {
                // Petals are 72 degrees apart, and the quarter turn back points the first straight
                // up.
                var angle = p * MathF.Tau / 5 - MathF.PI / 2;
                canvas.DrawCircle(x + size * MathF.Cos(angle), y + size * MathF.Sin(angle), size * 0.72f, petal);
            }
            canvas.DrawCircle(x, y, size * 0.55f, heart);
        }
    }

    public static void Trees(SKCanvas canvas, Random random, Hill hill, SKColor color)
    {
        using var trunk = Paints.Fill(Colors.Darken(color, 0.5f));
        for (var i = 0; i < 7; i++)
        {
            var x = (i + 0.2f + 0.6f * (float)random.NextDouble()) * Width / 7;
            // The trunk's foot is sunk 6 pixels into the hill, so it does not float where the
            // ground slopes.
            var y = hill.TopAt(x) + 6;
            var size = 18 + 12 * (float)random.NextDouble();
            canvas.DrawRoundRect(new SKRect(x - 4, y - size * 1.4f, x + 4, y), 3, 3, trunk);
            // The crown's lower edge is 0.6 of size above the foot and the trunk reaches 1.4, so
            // the crown, drawn later, hides the trunk's top.
            var crown = new SKPoint(x, y - size * 1.6f);
            // The bright centre is moved up and to the left, so the crown looks lit from that
            // side.
            using var leaves = Paints.Radial(new SKPoint(crown.X - size * 0.35f, crown.Y - size * 0.4f), size * 1.4f,
                [Colors.Lighten(color, 0.35f), Colors.Darken(color, 0.15f)], [0, 1]);
            canvas.DrawCircle(crown, size, leaves);
        }
    }

    public static void Tiles(SKCanvas canvas, Hill ground, SKColor color)
    {
        // One height, read at the left edge, serves the whole strip, so the ground has to be
        // level. FloorPainter builds its front hill differently for tiles.
        var top = ground.TopAt(0);
        using var lip = Paints.Vertical(top, top + 14, Colors.Lighten(color, 0.22f), Colors.Lighten(color, 0.05f));
        canvas.DrawRect(new SKRect(0, top, Width, top + 14), lip);
        using var joint = Paints.Stroke(Colors.Alpha(Colors.Darken(color, 0.5f), 0.7f), 4);
        canvas.DrawLine(0, top + 14, Width, top + 14, joint);
        canvas.DrawLine(0, top + 36, Width, top + 36, joint);
        // Joints are 90 pixels apart and the lower course is shifted by half a tile: 45, 135 and
        // so on above, 90, 180 and so on below, as in brickwork.
        for (var x = 45f; x < Width; x += 90)
        {
            canvas.DrawLine(x, top + 14, x, top + 36, joint);
            canvas.DrawLine(x + 45, top + 36, x + 45, Height, joint);
        }
    }

    public static void Ripples(SKCanvas canvas, Hill ground, SKColor color)
    {
        using var line = Paints.Stroke(Colors.Alpha(Colors.Lighten(color, 0.3f), 0.45f), 3);
        for (var row = 0; row < 3; row++)
        {
            using var ripple = new SKPath();
            // The rows lie 16, 30 and 44 pixels deep. The wave swings 3 either way, so
            // neighbouring rows stay at least 8 apart.
            var depth = 16 + row * 14;
            // 1080 is a multiple of 6, so the last point falls exactly on the right edge.
            for (var x = 0f; x <= Width; x += 6)
            {
                var y = ground.TopAt(x) + depth + 3 * MathF.Sin(x / 40 + row * 1.7f);
                if (x == 0)
                {
                    ripple.MoveTo(x, y);
                }
                else
                {
                    ripple.LineTo(x, y);
                }
            }
            canvas.DrawPath(ripple, line);
        }
    }

    public static void Pebbles(SKCanvas canvas, Random random, Hill ground, SKColor color)
    {
        using var stone = Paints.Fill(Colors.Alpha(Colors.Darken(color, 0.35f), 0.7f));
        using var shine = Paints.Fill(Colors.White(0.25f));
        for (var i = 0; i < 16; i++)
        {
            // The whole slot is used, without margins, so neighbouring pebbles may touch or
            // overlap.
            var x = (i + (float)random.NextDouble()) * Width / 16;
            var y = ground.TopAt(x) + 20 + 34 * (float)random.NextDouble();
            var size = 6 + 8 * (float)random.NextDouble();
            canvas.DrawOval(x, y, size, size * 0.62f, stone);
            // Drawn over the stone, up and to the left of its centre, as a highlight.
            canvas.DrawOval(x - size * 0.25f, y - size * 0.22f, size * 0.45f, size * 0.2f, shine);
        }
    }

    public static void Bubbles(SKCanvas canvas, Random random, SKColor color)
    {
        using var fill = Paints.Fill(Colors.Alpha(Colors.Lighten(color, 0.6f), 0.18f));
        using var ring = Paints.Stroke(Colors.White(0.35f), 2);
        using var glint = Paints.Fill(Colors.White(0.6f));
        for (var i = 0; i < 12; i++)
        {
            var x = (i + 0.1f + 0.8f * (float)random.NextDouble()) * Width / 12;
            // Centres lie from 22 to 112 and the radius stays below 18, so no bubble is cut off at
            // the top.
            var y = 22 + 90 * (float)random.NextDouble();
            var radius = 6 + 12 * (float)random.NextDouble();
            canvas.DrawCircle(x, y, radius, fill);
            canvas.DrawCircle(x, y, radius, ring);
            canvas.DrawCircle(x - radius * 0.35f, y - radius * 0.35f, radius * 0.22f, glint);
        }
    }

    public static void Sparkles(SKCanvas canvas, Random random)
    {
        for (var i = 0; i < 16; i++)
        {
            var x = (i + (float)random.NextDouble()) * Width / 16;
            var y = 14 + 96 * (float)random.NextDouble();
            var size = 4 + 7 * (float)random.NextDouble();
            // The inner radius of 0.28 of the outer pulls the four points into thin rays.
            using var sharp = Shapes.Star(x, y, size, size * 0.28f, points: 4);
            using var paint = Paints.Fill(Colors.White(0.45f + 0.4f * (float)random.NextDouble()));
            canvas.DrawPath(sharp, paint);
        }
    }
}
