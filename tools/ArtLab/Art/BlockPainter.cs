/*
 * Draws in a fixed space of 240 by 240 units that Paint maps onto the caller's square, so no other
 * measure here depends on the final size. The layers go from back to front: rim, face, inner
 * shadows, gloss, and last the glyph, which the gloss therefore does not veil. PaintGlyph picks a
 * light or deep style from the block's contrast with white, and GlyphPath supplies the outline for
 * either.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>Paints a glossy block with its glyph into any square; the logo reuses it at other sizes and angles.</summary>
internal static class BlockPainter
{
    /// <summary>
    /// Side of the drawing space. A target 120 wide gives a scale of 0.5, and the glyphs are
    /// centred on half of it.
    /// </summary>
    private const float Size = 240;

    public static void Paint(SKCanvas canvas, SKRect square, SKColor color, BlockGlyph glyph)
    {
        // Save and Restore bracket the change of coordinates, so the caller's own rotation or
        // offset is kept and comes back afterwards.
        canvas.Save();
        canvas.Translate(square.Left, square.Top);
        // The axes scale separately, so a rectangle that is not square stretches the block.
        canvas.Scale(square.Width / Size, square.Height / Size);

        // The face is inset by 7 at the sides, 6 at the top and 9 at the bottom, so the darker rim
        // is thickest below and gives the block its depth.
        using var body = Shapes.RoundRect(5, 5, 235, 235, 46);
        using var face = Shapes.RoundRect(12, 11, 228, 226, 39);
        using var rim = Paints.Vertical(5, 235, Colors.Darken(color, 0.18f), Colors.Darken(color, 0.45f));
        canvas.DrawPath(body, rim);

        using var fill = Paints.Vertical(11, 226, Colors.Lighten(color, 0.3f), color, Colors.Darken(color, 0.14f));
        canvas.DrawPath(face, fill);
        // The dark shadow is shifted up and shades the bottom edge; the white one is shifted down
        // and lights the top edge.
        Effects.InnerShadow(canvas, face, 0, -7, 6, Colors.Alpha(Colors.Darken(color, 0.5f), 0.45f));
        Effects.InnerShadow(canvas, face, 0, 4, 3, Colors.White(0.45f));
        Effects.Gloss(canvas, face, new SKRect(20, 16, 220, 112), 32, 0.5f);

        PaintGlyph(canvas, color, glyph);
        canvas.Restore();
    }

    /// <summary>
    /// A white glyph on the darker blocks; the light blocks (cyan, green, yellow), on which white would be
    /// faint under the gloss, carry a deep glyph of their own colour pressed into the face instead. Either
    /// way the glyph stands out from its block by well over 3:1.
    /// </summary>
    private static void PaintGlyph(SKCanvas canvas, SKColor color, BlockGlyph glyph)
    {
        using var shape = GlyphPath(glyph);
        // The choice follows the measured contrast and not a list of colours, so a changed palette
        // picks its style by itself.
        if (Colors.Contrast(SKColors.White, color) < 3)
        {
            // The pale copy, 4 units lower, is drawn first and shows only below the deep glyph,
            // like light caught on the lower edge of a dent.
            Effects.DropShadow(canvas, shape, 0, 4, 2, Colors.White(0.55f));
            using var deep = Paints.Vertical(shape.Bounds.Top, shape.Bounds.Bottom, Colors.Darken(color, 0.72f), Colors.Darken(color, 0.62f));
            canvas.DrawPath(shape, deep);
            return;
        }
        Effects.DropShadow(canvas, shape, 0, 5, 4, Colors.Alpha(Colors.Darken(color, 0.55f), 0.6f));
        // The stroke is drawn before the fill, which covers its inner half and leaves a rim of 2
        // units.
        using var outline = Paints.Stroke(Colors.Alpha(Colors.Darken(color, 0.5f), 0.35f), 4);
        canvas.DrawPath(shape, outline);
        using var fill = Paints.Vertical(shape.Bounds.Top, shape.Bounds.Bottom, SKColors.White, new SKColor(232, 238, 248));
        canvas.DrawPath(shape, fill);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. The sharp polygons are only input to the
    /// rounding and are disposed here.
    /// </summary>
    private static SKPath GlyphPath(BlockGlyph glyph)
    {
        const float X = Size / 2;
        const float Y = Size / 2;
        switch (glyph)
        {
            case BlockGlyph.Ring:
            {
                var ring = Shapes.Circle(X, Y, 46);
                ring.AddCircle(X, Y, 25);
                // With even-odd filling, the inner circle is enclosed by two outlines and so stays
                // open, leaving a band 46 - 25 = 21 units wide.
                ring.FillType = SKPathFillType.EvenOdd;
                return ring;
            }
            case BlockGlyph.Triangle:
            {
                using var sharp = Shapes.Polygon(new(X, Y - 58), new(X + 60, Y + 46), new(X - 60, Y + 46));
                return Shapes.Rounded(sharp, 14);
            }
            case BlockGlyph.Diamond:
            {
                using var sharp = Shapes.Polygon(new(X, Y - 60), new(X + 52, Y), new(X, Y + 60), new(X - 52, Y));
                return Shapes.Rounded(sharp, 12);
            }
            case BlockGlyph.Heart:
                return Shapes.Heart(X, Y + 2, 56);
            case BlockGlyph.Star:
            {
                using var sharp = Shapes.Star(X, Y + 6, 64, 29);
                return Shapes.Rounded(sharp, 7);
            }
            case BlockGlyph.Cross:
            {
                // Half the width of a bar, as Reach is half its length: each bar is 38 by 104
                // units.
                const float Arm = 19;
                const float Reach = 52;
                using var sharp = Shapes.Polygon(
                    new(X - Arm, Y - Reach), new(X + Arm, Y - Reach), new(X + Arm, Y - Arm), new(X + Reach, Y - Arm),
                    new(X + Reach, Y + Arm), new(X + Arm, Y + Arm), new(X + Arm, Y + Reach), new(X - Arm, Y + Reach),
                    new(X - Arm, Y + Arm), new(X - Reach, Y + Arm), new(X - Reach, Y - Arm), new(X - Arm, Y - Arm));
                return Shapes.Rounded(sharp, 8);
            }
            default:
                // A value added to BlockGlyph needs a case here, or painting it throws.
                throw new ArgumentOutOfRangeException(nameof(glyph), glyph, "no path for this glyph");
        }
    }
}
