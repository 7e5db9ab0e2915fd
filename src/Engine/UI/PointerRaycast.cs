using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the graphic drawn last under a screen point in a layer: the one on top. Hidden mask graphics
/// still take the pointer; the children of a mask only where the mask covers the point.
/// </summary>
internal sealed class PointerRaycast : ICanvasVisitor
{
    Vector2 point;

    public Graphic? hit { get; private set; }

    /// <summary>Starts a raycast at a new point.</summary>
    public void Begin(Vector2 screen)
    {
        point = screen;
        hit = null;
    }

    public void Graphic(Graphic graphic, in WidgetFrame frame, bool shown)
    {
        if (graphic.raycastTarget && frame.screenRect.Contains(point)) hit = graphic;
    }

    public bool EnterMask(Mask mask, Rect screenRect) => screenRect.Contains(point);

    public void ExitMask(Mask mask) { }
}
