using SkiaSharp;

namespace ArtLab.Painting;

/// <summary>Path builders for the shapes the art is made of. Every path is a fresh object owned by the caller.</summary>
internal static class Shapes
{
    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius);
        return path;
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>A star with its first point straight up; <paramref name="inner"/> is the radius of the notches.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2 + i * MathF.PI / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(x + radius * MathF.Cos(angle), y + radius * MathF.Sin(angle));
        }
        return Polygon(corners);
    }

    /// <summary>A heart about 2 * <paramref name="size"/> wide whose point sits below the centre.</summary>
    public static SKPath Heart(float x, float y, float size)
    {
        SKPoint P(float u, float v) => new(x + u * size, y + v * size);
        var path = new SKPath();
        path.MoveTo(P(0, -0.42f));
        path.CubicTo(P(-0.12f, -0.86f), P(-0.98f, -0.96f), P(-1f, -0.3f));
        path.CubicTo(P(-1.02f, 0.18f), P(-0.46f, 0.56f), P(0, 0.92f));
        path.CubicTo(P(0.46f, 0.56f), P(1.02f, 0.18f), P(1f, -0.3f));
        path.CubicTo(P(0.98f, -0.96f), P(0.12f, -0.86f), P(0, -0.42f));
        path.Close();
        return path;
    }

    /// <summary>The same outline with its sharp corners rounded off by <paramref name="radius"/>.</summary>
    public static SKPath Rounded(SKPath path, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = effect };
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    /// <summary>The area a round-capped stroke of <paramref name="width"/> covers, as a fillable outline.</summary>
    public static SKPath Outline(SKPath path, float width)
    {
        using var paint = Paints.Stroke(SKColors.White, width);
        var result = new SKPath();
        paint.GetFillPath(path, result);
        return result;
    }

    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            using var previous = result;
            result = previous.Op(part, SKPathOp.Union);
        }
        return result;
    }

    public static SKPath Cut(SKPath shape, params SKPath[] holes)
    {
        var result = new SKPath(shape);
        foreach (var hole in holes)
        {
            using var previous = result;
            result = previous.Op(hole, SKPathOp.Difference);
        }
        return result;
    }

    public static SKPath Rotated(SKPath path, float degrees, float x, float y)
    {
        var result = new SKPath(path);
        result.Transform(SKMatrix.CreateRotationDegrees(degrees, x, y));
        return result;
    }
}
