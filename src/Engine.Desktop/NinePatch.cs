using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// The nine pieces of a sliced sprite: corners kept at their shape, edges stretched along one axis and
/// the middle along both. Borders are in texture pixels and shown at <c>borderScale</c> window pixels
/// each, so a sliced panel keeps its corners at any window size; when the piece is narrower (or lower)
/// than its two borders, the borders share what there is in their proportion.
/// </summary>
public static class NinePatch
{
    /// <summary>A piece: the part of the texture and where it goes, relative to the piece's top left (x, y, width, height).</summary>
    public readonly record struct Piece(Vector4 Source, Vector4 Destination);

    /// <summary>
    /// Writes the pieces with an area into <paramref name="pieces"/> (room for nine) and gives their count.
    /// <paramref name="border"/> is (left, bottom, right, top) in texture pixels.
    /// </summary>
    public static int Slice(Vector2 size, Vector2 texture, Vector4 border, float borderScale, Span<Piece> pieces)
    {
        var (sourceX, destinationX) = Axis(size.X, texture.X, border.X, border.Z, borderScale);
        var (sourceY, destinationY) = Axis(size.Y, texture.Y, border.W, border.Y, borderScale);
        var count = 0;
        for (var row = 0; row < 3; row++)
            for (var column = 0; column < 3; column++)
            {
                var source = new Vector4(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                var destination = new Vector4(destinationX[column], destinationY[row],
                    destinationX[column + 1] - destinationX[column], destinationY[row + 1] - destinationY[row]);
                if (destination.Z <= 0 || destination.W <= 0 || source.Z <= 0 || source.W <= 0) continue;
                pieces[count++] = new Piece(source, destination);
            }
        return count;
    }

    /// <summary>The four cuts along one axis, in the texture and in the destination.</summary>
    static (Vector4 source, Vector4 destination) Axis(float length, float textureLength, float before, float after, float borderScale)
    {
        var shownBefore = before * borderScale;
        var shownAfter = after * borderScale;
        if (shownBefore + shownAfter > length && shownBefore + shownAfter > 0)
        {
            var share = length / (shownBefore + shownAfter);
            shownBefore *= share;
            shownAfter = length - shownBefore;
        }
        return (new Vector4(0, before, textureLength - after, textureLength), new Vector4(0, shownBefore, length - shownAfter, length));
    }
}
