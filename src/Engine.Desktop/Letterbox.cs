using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Where the design space sits in the window: scaled uniformly to fit, centred on whole pixels, with
/// bars on the spare sides. Window pixels have their origin at the top left; the engine's screen space
/// has its origin at the bottom left.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int DesignWidth, int DesignHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int designWidth, int designHeight)
    {
        var scale = MathF.Max(0f, MathF.Min(windowWidth / (float)designWidth, windowHeight / (float)designHeight));
        // Whole-pixel offsets keep the bilinear copy of the picture from smearing by half a pixel.
        return new Letterbox(
            scale,
            MathF.Floor((windowWidth - designWidth * scale) / 2f),
            MathF.Floor((windowHeight - designHeight * scale) / 2f),
            designWidth,
            designHeight);
    }

    /// <summary>The design space drawn at full size from the top left corner, as screenshots are.</summary>
    public static Letterbox FullSize(int designWidth, int designHeight) => new(1f, 0f, 0f, designWidth, designHeight);

    public float Width => DesignWidth * Scale;
    public float Height => DesignHeight * Scale;

    /// <summary>The same fit, moved by a number of window pixels (the picture's shake).</summary>
    public Letterbox Shifted(Vector2 by) => this with { OffsetX = OffsetX + by.X, OffsetY = OffsetY + by.Y };

    /// <summary>The same scale with the picture's corner at the origin: drawing into a texture of the picture's size.</summary>
    public Letterbox AtOrigin => this with { OffsetX = 0f, OffsetY = 0f };

    /// <summary>The window point of a design point (both from the top left).</summary>
    public Vector2 ToWindow(Vector2 design) => new(OffsetX + design.X * Scale, OffsetY + design.Y * Scale);

    /// <summary>The window rectangle (left, top, width, height) of a design rectangle.</summary>
    public Vector4 ToWindow(Vector4 rect) => new(OffsetX + rect.X * Scale, OffsetY + rect.Y * Scale, rect.Z * Scale, rect.W * Scale);

    /// <summary>
    /// The engine's screen point under a window point. Over the bars it lies outside the screen, so
    /// nothing there takes the pointer; a window with no area (minimised) maps everything off screen.
    /// </summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        Scale <= 0f
            ? new Vector2(-1f, -1f)
            : new Vector2((window.X - OffsetX) / Scale, DesignHeight - (window.Y - OffsetY) / Scale);
}
