using SkiaSharp;

namespace ArtLab.Painting;

/// <summary>Colour arithmetic shared by every painter, so shading stays consistent across the art.</summary>
internal static class Colors
{
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        byte Lerp(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKColor Alpha(SKColor c, float opacity) => c.WithAlpha((byte)Math.Clamp(MathF.Round(opacity * 255), 0, 255));

    /// <summary>Moves a colour towards its own grey by <paramref name="t"/>.</summary>
    public static SKColor Desaturate(SKColor c, float t)
    {
        var grey = (byte)Math.Clamp(MathF.Round(0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue), 0, 255);
        return Mix(c, new SKColor(grey, grey, grey, c.Alpha), t);
    }

    public static SKColor ShiftHue(SKColor c, float degrees)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv(((h + degrees) % 360 + 360) % 360, s, v, c.Alpha);
    }

    public static SKColor White(float opacity) => Alpha(SKColors.White, opacity);

    public static SKColor Black(float opacity) => Alpha(SKColors.Black, opacity);

    /// <summary>Relative luminance, from 0 for black to 1 for white, as contrast ratios are worked out from.</summary>
    public static double Luminance(SKColor c)
    {
        static double Linear(byte channel)
        {
            var v = channel / 255.0;
            return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);
    }

    /// <summary>The contrast ratio of two colours, from 1 (the same) to 21 (black on white).</summary>
    public static double Contrast(SKColor a, SKColor b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
