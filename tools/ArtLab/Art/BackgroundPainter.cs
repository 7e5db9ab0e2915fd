/*
 * Lays an opaque vertical gradient over the whole canvas, then a wide faint glow, then the discs
 * of Bokeh, each blended over what is already there.
 */
using ArtLab.Painting;
using SkiaSharp;

namespace ArtLab.Art;

/// <summary>The calm full-screen backdrop: navy into indigo with a few large, faint, soft circles.</summary>
internal static class BackgroundPainter
{
    public const int Width = 1080;
    public const int Height = 1920;

    private static readonly (float X, float Y, float Radius, float Opacity)[] Bokeh =
    [
        (160, 260, 230, 0.07f),
        (930, 520, 300, 0.055f),
        (300, 980, 170, 0.06f),
        (820, 1250, 220, 0.055f),
        (120, 1620, 280, 0.06f),
        (700, 1780, 160, 0.055f),
        (560, 120, 120, 0.05f),
    ];

    public static void Paint(SKCanvas canvas)
    {
        using var sky = Paints.Vertical(0, Height, new SKColor(12, 18, 48), new SKColor(26, 26, 78), new SKColor(50, 32, 108));
        canvas.DrawRect(0, 0, Width, Height, sky);
        // Both stops share one colour and differ only in alpha, so the glow fades out without
        // shifting in hue.
        using var glow = Paints.Radial(new SKPoint(Width / 2f, Height * 0.42f), Width * 0.9f,
            [Colors.Alpha(new SKColor(90, 110, 220), 0.16f), Colors.Alpha(new SKColor(90, 110, 220), 0)], [0, 1]);
        canvas.DrawRect(0, 0, Width, Height, glow);

        foreach (var (x, y, radius, opacity) in Bokeh)
        {
            // The disc stays nearly even up to 82% of its radius and then falls to nothing. With
            // opacity 0.07 that is 0.07, 0.056 and 0, so no hard edge shows at the rim.
            using var disc = Paints.Radial(new SKPoint(x, y), radius,
                [Colors.White(opacity), Colors.White(opacity * 0.8f), Colors.White(0)], [0, 0.82f, 1]);
            canvas.DrawCircle(x, y, radius, disc);
        }
    }
}
