using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class NinePatchTests
{
    // A 30x40 texture with borders left 8, bottom 12, right 6, top 4 (texture pixels), shown at a size
    // and a border scale; the expected top-left and bottom-right pieces (source; destination) and count.
    [Theory]
    [InlineData(100f, 60f, 1f, 9, "0 0 8 4; 0 0 8 4", "24 28 6 12; 94 48 6 12")]
    [InlineData(100f, 60f, 0.5f, 9, "0 0 8 4; 0 0 4 2", "24 28 6 12; 97 54 3 6")]    // a small window: corners shrink with it
    [InlineData(100f, 60f, 2f, 9, "0 0 8 4; 0 0 16 8", "24 28 6 12; 88 36 12 24")]    // a large one: they grow
    [InlineData(7f, 60f, 1f, 6, "0 0 8 4; 0 0 4 4", "24 28 6 12; 4 48 3 12")]        // narrower than its borders: no middle column
    [InlineData(100f, 8f, 1f, 6, "0 0 8 4; 0 0 8 2", "24 28 6 12; 94 2 6 6")]        // lower than its borders: no middle row
    public void Corners_keep_their_shape_at_the_border_scale(float width, float height, float scale, int count, string topLeft, string bottomRight)
    {
        Span<NinePatch.Piece> pieces = new NinePatch.Piece[9];

        var made = NinePatch.Slice(new Vector2(width, height), new Vector2(30, 40), new Vector4(8, 12, 6, 4), scale, pieces);

        Assert.Equal(count, made);
        Assert.Equal(Piece(topLeft), pieces[0]);
        Assert.Equal(Piece(bottomRight), pieces[made - 1]);
        var area = 0f;
        foreach (var piece in pieces[..made]) area += piece.Destination.Z * piece.Destination.W;
        Assert.Equal(width * height, area, 2);
    }

    static NinePatch.Piece Piece(string text)
    {
        var parts = text.Split(';').Select(p => p.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(float.Parse).ToArray()).ToArray();
        return new NinePatch.Piece(new Vector4(parts[0][0], parts[0][1], parts[0][2], parts[0][3]), new Vector4(parts[1][0], parts[1][1], parts[1][2], parts[1][3]));
    }
}
