using SkiaSharp;

namespace ArtLab.Art;

/// <summary>A gently rolling skyline: a few sine waves that repeat across the strip width, so strips tile side by side.</summary>
internal sealed class Hill
{
    private readonly float _level;
    private readonly (float Amplitude, float Cycles, float Phase)[] _waves;

    public Hill(Random random, float level, float height)
    {
        _level = level;
        _waves =
        [
            (height, random.Next(1, 3), (float)(random.NextDouble() * Math.Tau)),
            (height * 0.45f, random.Next(3, 5), (float)(random.NextDouble() * Math.Tau)),
            (height * 0.2f, random.Next(6, 9), (float)(random.NextDouble() * Math.Tau)),
        ];
    }

    /// <summary>The highest the skyline can reach, where the layer's gradient starts.</summary>
    public float Crest => _level - _waves.Sum(w => w.Amplitude);

    public float TopAt(float x)
    {
        var y = _level;
        foreach (var (amplitude, cycles, phase) in _waves)
        {
            y -= amplitude * MathF.Sin(cycles * MathF.Tau * x / FloorPainter.Width + phase);
        }
        return y;
    }

    /// <summary>The ground below the skyline, down to the bottom of the strip.</summary>
    public SKPath Ground()
    {
        var path = new SKPath();
        path.MoveTo(0, FloorPainter.Height);
        for (var x = 0f; x <= FloorPainter.Width; x += 4)
        {
            path.LineTo(x, TopAt(x));
        }
        path.LineTo(FloorPainter.Width, FloorPainter.Height);
        path.Close();
        return path;
    }

    public SKPath Skyline()
    {
        var path = new SKPath();
        path.MoveTo(0, TopAt(0));
        for (var x = 4f; x <= FloorPainter.Width; x += 4)
        {
            path.LineTo(x, TopAt(x));
        }
        return path;
    }
}
