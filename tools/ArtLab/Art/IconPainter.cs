/*
 * Draws each interface icon from fixed coordinates, one public method per icon, keeping no state
 * between calls. Solid icons are merged or cut with Shapes and end in the private Fill helper;
 * line icons are stroked as open paths. Holes are cut out of the geometry rather than painted
 * over, so whatever lies behind the icon shows through them. Paths and paints are disposed before
 * each method returns.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>White 128x128 interface icons on transparency, drawn with one stroke weight so they sit together.</summary>
internal static class IconPainter
{
    /// <summary>
    /// Reaches only the icons that go through the Stroke helper, Undo and Retry. The others choose
    /// their own width, from 8 for the vibration marks to 20 for the tick, so changing this leaves
    /// them as they are.
    /// </summary>
    private const float Weight = 13;

    public static void Gear(SKCanvas canvas)
    {
        using var body = Shapes.Circle(64, 64, 38);
        var parts = new List<SKPath> { body };
        for (var i = 0; i < 8; i++)
        {
            using var tooth = Shapes.RoundRect(54, 13, 74, 40, 5);
            // The upright tooth is disposed at the end of each pass, so the list holds the rotated
            // path instead. Eight steps of 45 degrees close the circle, and each tooth reaches
            // from y 13 down to 40, well inside the body's top at 26, so the union leaves no gap.
            parts.Add(Shapes.Rotated(tooth, i * 45, 64, 64));
        }
        using var wheel = Shapes.Union([.. parts]);
        // Skips the body, which its own using declaration disposes; the rotated teeth have no
        // other owner.
        foreach (var part in parts.Skip(1))
        {
            part.Dispose();
        }
        using var hole = Shapes.Circle(64, 64, 16);
        using var gear = Shapes.Cut(wheel, hole);
        Fill(canvas, gear);
    }

    public static void Undo(SKCanvas canvas)
    {
        using var hook = new SKPath();
        hook.MoveTo(44, 48);
        hook.LineTo(74, 48);
        // The arc starts at -90 degrees, which is (74, 48), exactly where the line ended, so the
        // contour continues unbroken. Half a turn clockwise brings it to (74, 96) for the lower
        // line.
        hook.ArcTo(new SKRect(50, 48, 98, 96), -90, 180, forceMoveTo: false);
        hook.LineTo(40, 96);
        Stroke(canvas, hook);
        // The head's base lies at x 48 while the hook starts at 44, so the two overlap and read as
        // one arrow.
        using var sharp = Shapes.Polygon(new(16, 48), new(48, 24), new(48, 72));
        using var head = Shapes.Rounded(sharp, 5);
        Fill(canvas, head);
    }

    public static void Hint(SKCanvas canvas)
    {
        using var globe = Shapes.Circle(64, 50, 32);
        using var neck = Shapes.Polygon(new(44, 70), new(84, 70), new(78, 90), new(50, 90));
        using var bulb = Shapes.Union(globe, neck);
        using var arc = new SKPath();
        // Sweeps from 195 to 265 degrees, the upper left of the globe, at radius 20 against the
        // globe's 32. Outline turns the arc into an area, since an open line has nothing to cut
        // with.
        arc.AddArc(new SKRect(44, 30, 84, 70), 195, 70);
        using var shine = Shapes.Outline(arc, 7);
        using var glass = Shapes.Cut(bulb, shine);
        Fill(canvas, glass);
        using var band = Shapes.RoundRect(48, 95, 80, 104, 4.5f);
        using var tip = Shapes.RoundRect(54, 108, 74, 117, 4.5f);
        Fill(canvas, band);
        Fill(canvas, tip);
    }

    public static void Back(SKCanvas canvas)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(100, 64);
        arrow.LineTo(30, 64);
        // A second contour for the chevron; its middle point repeats the shaft's end at (30, 64)
        // so the two meet at the tip.
        arrow.MoveTo(62, 32);
        arrow.LineTo(30, 64);
        arrow.LineTo(62, 96);
        using var paint = Paints.Stroke(SKColors.White, 16);
        canvas.DrawPath(arrow, paint);
    }

    public static void Forward(SKCanvas canvas)
    {
        // Back mirrored about x 64, so 30 becomes 98 and 62 becomes 66; change both together to
        // keep them a pair.
        using var arrow = new SKPath();
        arrow.MoveTo(28, 64);
        arrow.LineTo(98, 64);
        arrow.MoveTo(66, 32);
        arrow.LineTo(98, 64);
        arrow.LineTo(66, 96);
        using var paint = Paints.Stroke(SKColors.White, 16);
        canvas.DrawPath(arrow, paint);
    }

    public static void Next(SKCanvas canvas)
    {
        using var sharp = Shapes.Polygon(new(42, 22), new(106, 64), new(42, 106));
        using var play = Shapes.Rounded(sharp, 12);
        Fill(canvas, play);
    }

    public static void Music(SKCanvas canvas)
    {
        using var leftHead = new SKPath();
        leftHead.AddOval(new SKRect(20, 82, 54, 108));
        using var rightHead = new SKPath();
        rightHead.AddOval(new SKRect(74, 72, 108, 98));
        // Each head turns about its own centre, (37, 95) here, so the tilt doesn't shift it away
        // from its stem.
        using var leftNote = Shapes.Rotated(leftHead, -20, 37, 95);
        using var rightNote = Shapes.Rotated(rightHead, -20, 91, 85);
        using var leftStem = Shapes.RoundRect(44, 34, 54, 96, 2);
        using var rightStem = Shapes.RoundRect(98, 24, 108, 86, 2);
        // The beam climbs 12 over its width, and the stem tops at y 34 and 24 end inside it, so
        // they don't poke out above.
        using var sharpBeam = Shapes.Polygon(new(44, 30), new(108, 18), new(108, 36), new(44, 48));
        using var beam = Shapes.Rounded(sharpBeam, 3);
        using var notes = Shapes.Union(leftNote, rightNote, leftStem, rightStem, beam);
        Fill(canvas, notes);
    }

    public static void Sound(SKCanvas canvas)
    {
        using var sharp = Shapes.Polygon(new(16, 48), new(38, 48), new(64, 24), new(64, 104), new(38, 80), new(16, 80));
        using var speaker = Shapes.Rounded(sharp, 5);
        Fill(canvas, speaker);
        using var waves = new SKPath();
        // Both waves span -50 to 50 degrees, symmetric about the horizontal through y 64. The
        // second lies on an ellipse with radii 30 and 40, taller than it is wide.
        waves.AddArc(new SKRect(58, 46, 94, 82), -50, 100);
        waves.AddArc(new SKRect(54, 24, 114, 104), -50, 100);
        using var paint = Paints.Stroke(SKColors.White, 10);
        canvas.DrawPath(waves, paint);
    }

    public static void Vibration(SKCanvas canvas)
    {
        using var phone = Shapes.RoundRect(44, 16, 84, 112, 10);
        using var screen = Shapes.RoundRect(50, 26, 78, 92, 3);
        using var button = Shapes.Circle(64, 102, 4);
        using var handset = Shapes.Cut(phone, screen, button);
        Fill(canvas, handset);
        using var marks = new SKPath();
        // Angles run clockwise from the right, so 150 plus 60 centres this arc on 180, the left
        // side. The last two arcs repeat the pair around 0 degrees, on the right.
        marks.AddArc(new SKRect(28, 28, 100, 100), 150, 60);
        marks.AddArc(new SKRect(14, 14, 114, 114), 155, 50);
        marks.AddArc(new SKRect(28, 28, 100, 100), -30, 60);
        marks.AddArc(new SKRect(14, 14, 114, 114), -25, 50);
        using var paint = Paints.Stroke(SKColors.White, 8);
        canvas.DrawPath(marks, paint);
    }

    public static void Home(SKCanvas canvas)
    {
        using var sharpRoof = Shapes.Polygon(new(64, 14), new(116, 60), new(12, 60));
        using var roof = Shapes.Rounded(sharpRoof, 7);
        using var walls = Shapes.RoundRect(28, 52, 100, 112, 7);
        using var chimney = Shapes.RoundRect(82, 20, 96, 50, 3);
        using var house = Shapes.Union(roof, walls, chimney);
        // The door runs to y 120, past the walls' end at 112, so the cut opens the bottom edge and
        // the door's lower rounded corners fall outside the house.
        using var door = Shapes.RoundRect(53, 78, 75, 120, 6);
        using var cut = Shapes.Cut(house, door);
        Fill(canvas, cut);
    }

    public static void Retry(SKCanvas canvas)
    {
        const float X = 64;
        const float Y = 66;
        const float Radius = 38;
        const float HeadAngle = -40;
        using var arc = new SKPath();
        // The negative sweep runs anticlockwise from -52 to -322 degrees, the same as 38, leaving
        // a quarter-turn gap on the right for the arrowhead to point into.
        arc.AddArc(new SKRect(X - Radius, Y - Radius, X + Radius, Y + Radius), HeadAngle - 12, -270);
        Stroke(canvas, arc);

        var rad = HeadAngle * MathF.PI / 180;
        var radial = new SKPoint(MathF.Cos(rad), MathF.Sin(rad));
        // The radial direction turned by 90 degrees, which gives the clockwise tangent. With it,
        // At takes offsets along and across the ring from the point at HeadAngle.
        var along = new SKPoint(-radial.Y, radial.X);
        var baseCentre = new SKPoint(X + radial.X * Radius, Y + radial.Y * Radius);
        SKPoint At(float a, float r) => new(baseCentre.X + along.X * a + radial.X * r, baseCentre.Y + along.Y * a + radial.Y * r);
        // The base sits 10 units behind HeadAngle. The arc starts 12 degrees behind it, about 8
        // units at radius 38, so the head covers the arc's end.
        using var sharp = Shapes.Polygon(At(-10, -20), At(-10, 20), At(22, 0));
        using var head = Shapes.Rounded(sharp, 4);
        Fill(canvas, head);
    }

    public static void Close(SKCanvas canvas)
    {
        using var cross = new SKPath();
        cross.MoveTo(34, 34);
        cross.LineTo(94, 94);
        cross.MoveTo(94, 34);
        cross.LineTo(34, 94);
        using var paint = Paints.Stroke(SKColors.White, 16);
        canvas.DrawPath(cross, paint);
    }

    public static void Video(SKCanvas canvas)
    {
        using var body = Shapes.RoundRect(12, 34, 86, 94, 14);
        using var sharpLens = Shapes.Polygon(new(82, 56), new(116, 38), new(116, 90), new(82, 72));
        using var lens = Shapes.Rounded(sharpLens, 6);
        using var camera = Shapes.Union(body, lens);
        using var sharpPlay = Shapes.Polygon(new(38, 48), new(62, 64), new(38, 80));
        using var play = Shapes.Rounded(sharpPlay, 4);
        using var cut = Shapes.Cut(camera, play);
        Fill(canvas, cut);
    }

    public static void Tick(SKCanvas canvas)
    {
        using var tick = new SKPath();
        tick.MoveTo(24, 68);
        tick.LineTo(52, 96);
        tick.LineTo(104, 34);
        using var paint = Paints.Stroke(SKColors.White, 20);
        canvas.DrawPath(tick, paint);
    }

    /// <summary>Four tiles in a square: the maker's other games.</summary>
    public static void Games(SKCanvas canvas)
    {
        // Tiles of 36 at a step of 48 leave gaps of 12 and an equal margin of 22 on all sides.
        foreach (var (x, y) in new[] { (22f, 22f), (70f, 22f), (22f, 70f), (70f, 70f) })
        {
            using var tile = Shapes.RoundRect(x, y, x + 36, y + 36, 9);
            Fill(canvas, tile);
        }
    }

    /// <summary>A shield: privacy.</summary>
    public static void Privacy(SKCanvas canvas)
    {
        using var outline = new SKPath();
        outline.MoveTo(64, 14);
        outline.LineTo(104, 30);
        outline.CubicTo(104, 72, 90, 98, 64, 114);
        outline.CubicTo(38, 98, 24, 72, 24, 30);
        outline.Close();
        using var shield = Shapes.Rounded(outline, 6);
        using var sharpKeyhole = new SKPath();
        sharpKeyhole.AddCircle(64, 54, 12);
        // Circle and slot overlap in one path. Both run clockwise, so the default winding fill
        // keeps the overlap solid; reversing the order of these points would cancel it there.
        sharpKeyhole.AddPoly([new(58, 58), new(70, 58), new(74, 86), new(54, 86)], close: true);
        using var cut = Shapes.Cut(shield, sharpKeyhole);
        Fill(canvas, cut);
    }

    private static void Fill(SKCanvas canvas, SKPath shape)
    {
        using var paint = Paints.Fill(SKColors.White);
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// For open paths drawn at the shared Weight; icons needing another width make their own paint.
    /// </summary>
    private static void Stroke(SKCanvas canvas, SKPath line)
    {
        using var paint = Paints.Stroke(SKColors.White, Weight);
        canvas.DrawPath(line, paint);
    }
}
