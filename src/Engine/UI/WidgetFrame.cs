using System.Numerics;

namespace Engine;

/// <summary>
/// Where a widget lies on the screen: the screen point of its pivot, the screen pixels per canvas unit
/// on each axis (the canvas scale times the local scales from the canvas down), and its rectangle in
/// its own space, about the pivot.
/// </summary>
internal readonly struct WidgetFrame(Vector2 origin, Vector2 scale, Rect local)
{
    public Vector2 origin { get; } = origin;
    public Vector2 scale { get; } = scale;
    public Rect local { get; } = local;

    public Vector2 ToScreen(Vector2 localPoint) => origin + scale * localPoint;

    public Rect screenRect => Rect.FromCorners(ToScreen(local.min), ToScreen(local.max));

    /// <summary>Fails when a scale of zero has squashed the widget flat.</summary>
    public bool TryToLocal(Vector2 screen, out Vector2 localPoint)
    {
        if (scale.X == 0 || scale.Y == 0)
        {
            localPoint = default;
            return false;
        }
        localPoint = (screen - origin) / scale;
        return true;
    }

    /// <summary>The whole screen in pixels, for widgets outside every canvas.</summary>
    public static WidgetFrame WholeScreen => new(Vector2.Zero, Vector2.One, new Rect(0, 0, Screen.width, Screen.height));
}
