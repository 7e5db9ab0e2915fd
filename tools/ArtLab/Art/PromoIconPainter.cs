/*
 * Paints app icons in two stages: Paint lays down the shared glossy square, then calls the emblem
 * delegate on the same canvas with the same colour. Games ties each name and colour to its emblem
 * method. The emblem methods build their shapes and draw them mainly through White, for raised
 * pale parts, and Tinted, for flat marks on top. Later calls cover earlier ones, so the order
 * inside each emblem matters.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>
/// The app icons of the maker's other games, 256 by 256: a glossy rounded square in the game's colour
/// with a white emblem of what the game is about. The adverts and the "More Games" list show them.
/// </summary>
internal static class PromoIconPainter
{
    private const float Size = 256;

    /// <summary>
    /// To add a game, write an emblem method with this signature and list it here. Emblems use
    /// absolute coordinates and must stay within the square, 6 to 250, since Paint sets no clip.
    /// </summary>
    public static IReadOnlyList<(string Name, SKColor Color, Action<SKCanvas, SKColor> Emblem)> Games { get; } =
    [
        ("lantern_drift", new SKColor(255, 170, 70), Lantern),
        ("cairn_keeper", new SKColor(110, 160, 140), Cairn),
        ("tidepool_tiles", new SKColor(60, 170, 220), Tiles),
        ("orbit_orchard", new SKColor(150, 110, 230), Orchard),
        ("inkwell_knight", new SKColor(70, 90, 160), Knight),
        ("cloud_ferry", new SKColor(120, 190, 255), Ferry),
        ("marble_meadow", new SKColor(110, 200, 110), Meadow),
    ];

    public static void Paint(SKCanvas canvas, SKColor color, Action<SKCanvas, SKColor> emblem)
    {
        using var body = Shapes.RoundRect(6, 6, 250, 250, 56);
        Effects.DropShadow(canvas, body, 0, 4, 4, Colors.Black(0.25f));
        using var fill = Paints.Vertical(6, 250, Colors.Lighten(color, 0.25f), color, Colors.Darken(color, 0.3f));
        canvas.DrawPath(body, fill);
        Effects.InnerShadow(canvas, body, 0, -6, 6, Colors.Alpha(Colors.Darken(color, 0.5f), 0.4f));
        Effects.Gloss(canvas, body, new SKRect(18, 14, 238, 120), 44, 0.35f);
        emblem(canvas, color);
    }

    /// <summary>
    /// The gradient spans the bounds of the shape passed in, so parts merged beforehand shade as
    /// one object, while separate calls give each part its own gradient and shadow.
    /// </summary>
    private static void White(SKCanvas canvas, SKPath shape, SKColor color)
    {
        Effects.DropShadow(canvas, shape, 0, 5, 4, Colors.Alpha(Colors.Darken(color, 0.6f), 0.55f));
        using var paint = Paints.Vertical(shape.Bounds.Top, shape.Bounds.Bottom, SKColors.White, new SKColor(232, 238, 248));
        canvas.DrawPath(shape, paint);
    }

    /// <summary>
    /// Darkens whatever colour it receives by 0.15, so a caller wanting a pale mark has to lighten
    /// the colour first, as Orchard does for its crater.
    /// </summary>
    private static void Tinted(SKCanvas canvas, SKPath shape, SKColor color)
    {
        using var paint = Paints.Fill(Colors.Darken(color, 0.15f));
        canvas.DrawPath(shape, paint);
    }

    private static void Lantern(SKCanvas canvas, SKColor color)
    {
        // Drawn before the lantern so that the light spreads out from behind it, fading to nothing
        // at radius 96.
        using var glow = Paints.Radial(new SKPoint(128, 142), 96, [Colors.White(0.55f), Colors.White(0)], [0, 1]);
        canvas.DrawCircle(128, 142, 96, glow);
        using var handle = new SKPath();
        handle.AddArc(new SKRect(100, 42, 156, 98), 180, 180);
        using var ring = Shapes.Outline(handle, 9);
        using var cap = Shapes.RoundRect(92, 72, 164, 92, 8);
        using var paper = Shapes.RoundRect(80, 88, 176, 196, 34);
        using var foot = Shapes.RoundRect(100, 192, 156, 210, 7);
        // Cap, paper and foot overlap by 4 units at each joint, so the union has no seams between
        // them.
        using var lantern = Shapes.Union(ring, cap, paper, foot);
        White(canvas, lantern, color);
        using var ribs = new SKPath();
        ribs.MoveTo(108, 100);
        ribs.LineTo(108, 184);
        ribs.MoveTo(148, 100);
        ribs.LineTo(148, 184);
        using var ribPaint = Paints.Stroke(Colors.Alpha(color, 0.7f), 6);
        canvas.DrawPath(ribs, ribPaint);
    }

    private static void Cairn(SKCanvas canvas, SKColor color)
    {
        using var bottom = new SKPath();
        bottom.AddOval(new SKRect(58, 168, 198, 214));
        using var middle = new SKPath();
        middle.AddOval(new SKRect(76, 122, 184, 170));
        using var top = new SKPath();
        top.AddOval(new SKRect(96, 82, 162, 122));
        using var pebble = new SKPath();
        pebble.AddOval(new SKRect(114, 52, 146, 82));
        // One stack gets one shadow and one gradient from y 52 to 214; painting stone by stone
        // would restart the shading at each.
        using var stack = Shapes.Union(bottom, middle, top, pebble);
        White(canvas, stack, color);
    }

    private static void Tiles(SKCanvas canvas, SKColor color)
    {
        var tiles = new List<SKPath>();
        foreach (var (x, y) in new[] { (58f, 58f), (134f, 58f), (58f, 134f), (134f, 134f) })
            tiles.Add(Shapes.RoundRect(x, y, x + 64, y + 64, 14));
        // Merged so that the gradient runs across all four tiles. The separate paths can be
        // disposed straight after, because only the union is used from here on.
        using var grid = Shapes.Union([.. tiles]);
        foreach (var tile in tiles) tile.Dispose();
        White(canvas, grid, color);
        // Crosses both lower tiles in the icon's own colour, so it shows against the white and all
        // but merges with the background in the gap between them.
        using var wave = new SKPath();
        wave.MoveTo(66, 172);
        wave.CubicTo(96, 146, 116, 198, 146, 172);
        wave.CubicTo(166, 156, 180, 166, 190, 172);
        using var wavePaint = Paints.Stroke(color, 9);
        canvas.DrawPath(wave, wavePaint);
    }

    private static void Orchard(SKCanvas canvas, SKColor color)
    {
        using var moon = Shapes.Circle(128, 156, 62);
        White(canvas, moon, color);
        using var trunk = Shapes.RoundRect(121, 70, 135, 104, 5);
        using var left = Shapes.Circle(108, 66, 22);
        using var right = Shapes.Circle(148, 66, 22);
        using var crownTop = Shapes.Circle(128, 50, 24);
        // The trunk ends at y 104, below the moon's top at 94, so the tree stands on the moon
        // without a gap. It is painted second to lie in front.
        using var tree = Shapes.Union(trunk, left, right, crownTop);
        White(canvas, tree, color);
        using var fruit = Paints.Fill(new SKColor(240, 96, 96));
        canvas.DrawCircle(104, 70, 7, fruit);
        canvas.DrawCircle(130, 44, 7, fruit);
        canvas.DrawCircle(154, 72, 7, fruit);
        using var orbit = new SKPath();
        orbit.AddOval(new SKRect(34, 140, 222, 188));
        using var orbitPaint = Paints.Stroke(Colors.White(0.8f), 6);
        canvas.Save();
        // Turns about (128, 164), the oval's own centre, so the orbit tilts in place. The restore
        // must come before the crater, which would otherwise be moved too.
        canvas.RotateDegrees(-14, 128, 164);
        canvas.DrawPath(orbit, orbitPaint);
        canvas.Restore();
        using var crater = Shapes.Circle(104, 170, 10);
        Tinted(canvas, crater, Colors.Lighten(color, 0.5f));
    }

    private static void Knight(SKCanvas canvas, SKColor color)
    {
        using var shield = new SKPath();
        shield.MoveTo(128, 48);
        shield.LineTo(196, 72);
        // The two curves mirror each other about x 128, with 196 facing 60 and 170 facing 86; edit
        // them in pairs to keep the shield even.
        shield.CubicTo(196, 150, 170, 190, 128, 212);
        shield.CubicTo(86, 190, 60, 150, 60, 72);
        shield.Close();
        using var rounded = Shapes.Rounded(shield, 10);
        White(canvas, rounded, color);
        using var quill = new SKPath();
        quill.MoveTo(150, 84);
        quill.CubicTo(128, 110, 114, 140, 104, 178);
        quill.CubicTo(124, 150, 146, 122, 150, 84);
        quill.Close();
        using var feather = Shapes.Outline(quill, 4);
        // Adding the quill's stroked edge to its interior thickens the narrow crescent before it
        // is tinted.
        using var both = Shapes.Union(quill, feather);
        Tinted(canvas, both, color);
        // Repeats the 0.15 of Tinted so that the line continues the quill from its lower tip at
        // (104, 178) without a change of colour.
        using var nib = Paints.Stroke(Colors.Darken(color, 0.15f), 5);
        canvas.DrawLine(104, 178, 96, 194, nib);
    }

    private static void Ferry(SKCanvas canvas, SKColor color)
    {
        using var a = Shapes.Circle(96, 112, 32);
        using var b = Shapes.Circle(136, 96, 40);
        using var c = Shapes.Circle(172, 118, 26);
        // Fills the hollows between the circles and gives the cloud a flat base at y 144, level
        // with the lowest points of the outer two.
        using var base_ = Shapes.RoundRect(64, 112, 198, 144, 16);
        using var cloud = Shapes.Union(a, b, c, base_);
        White(canvas, cloud, color);
        using var hull = new SKPath();
        hull.MoveTo(80, 176);
        hull.LineTo(176, 176);
        hull.LineTo(160, 204);
        hull.LineTo(96, 204);
        hull.Close();
        using var boat = Shapes.Rounded(hull, 6);
        // Reaches 2 units into the hull, whose top is at 176, so the union joins them.
        using var mast = Shapes.RoundRect(124, 148, 132, 178, 3);
        using var ferry = Shapes.Union(boat, mast);
        White(canvas, ferry, color);
    }

    private static void Meadow(SKCanvas canvas, SKColor color)
    {
        using var hill = new SKPath();
        hill.MoveTo(34, 214);
        hill.CubicTo(70, 140, 120, 150, 146, 176);
        hill.CubicTo(170, 146, 206, 140, 222, 170);
        hill.LineTo(222, 214);
        hill.Close();
        using var hills = Shapes.Rounded(hill, 12);
        White(canvas, hills, color);
        // Each marble is painted on its own, after the hills, so each has its own shadow and
        // gradient.
        foreach (var (x, y, r) in new[] { (92f, 92f, 26f), (150f, 72f, 20f), (178f, 118f, 16f) })
        {
            using var marble = Shapes.Circle(x, y, r);
            White(canvas, marble, color);
            using var swirl = Paints.Stroke(Colors.Alpha(color, 0.8f), 5);
            // The swirl scales with its marble: a radius of 26 gives an arc of radius 14.3. It
            // runs from 200 to 350 degrees, over the top, and passing false keeps it an open
            // curve.
            canvas.DrawArc(new SKRect(x - r * 0.55f, y - r * 0.55f, x + r * 0.55f, y + r * 0.55f), 200, 150, false, swirl);
        }
    }
}
