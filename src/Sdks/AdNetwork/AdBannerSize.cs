namespace Sdks.AdNetwork;

/// <summary>
/// A banner's size in the phone's density-independent points; a width of 0 spans the screen. The
/// standard sizes are 320 by 50, 320 by 90, 300 by 250 and the screen's width by 50.
/// </summary>
public sealed record AdBannerSize(string name, int width, int height)
{
    public static readonly AdBannerSize BANNER = new(nameof(BANNER), 320, 50);
    public static readonly AdBannerSize LARGE = new(nameof(LARGE), 320, 90);
    public static readonly AdBannerSize RECTANGLE = new(nameof(RECTANGLE), 300, 250);
    public static readonly AdBannerSize SMART = new(nameof(SMART), 0, 50);

    /// <summary>Picture pixels per point: a 320-point banner spans the 1080-pixel picture.</summary>
    public const float PixelsPerPoint = 1080f / 320f;
}

/// <summary>Where the banner sits.</summary>
public enum AdBannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}
