using System.Numerics;

namespace Engine;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// Places a widget in its parent's rectangle, in canvas units. The parent is the nearest ancestor with
/// a RectTransform; a canvas that is a layer of its own fills the canvas rectangle whatever its anchors.
/// The anchors are fractions of the parent's rectangle; the pivot is a fraction of this one, and
/// <see cref="anchoredPosition"/> is the pivot's offset from the anchor point the pivot picks between
/// the anchors. The object's local scale scales the widget, and its children, about the pivot. The
/// Transform's position is not used for widgets: move them by <see cref="anchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    /// <summary>The size beyond the span of the anchors (the whole size when both anchors meet).</summary>
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>The nearest ancestor with a RectTransform, if any.</summary>
    public RectTransform? parent
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<RectTransform>() is { } found) return found;
            return null;
        }
    }

    /// <summary>
    /// The widget's rectangle in its parent's rectangle, from the parent's lower-left corner, in canvas
    /// units before any scaling.
    /// </summary>
    public Rect rect
    {
        get
        {
            if (LayerCanvas() is { } canvas) return new Rect(Vector2.Zero, canvas.RootFrame().local.size);
            var parentRect = ParentFrame().local;
            Layout(parentRect, out var pivotPoint, out var size);
            return new Rect(pivotPoint - pivot * size - parentRect.min, size);
        }
    }

    /// <summary>The rectangle on the screen, in pixels with the origin at the bottom left.</summary>
    public Rect GetScreenRect() => frame.screenRect;

    public bool Contains(Vector2 screen) => GetScreenRect().Contains(screen);

    /// <summary>
    /// The point in the widget's own space (canvas units, origin at the pivot) under a screen point;
    /// false when a scale of zero leaves no such point.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local) => frame.TryToLocal(screen, out local);

    /// <summary>The screen point over a point of the widget's own space.</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local) => frame.ToScreen(local);

    /// <summary>Gives the widget a size along one axis by changing <see cref="sizeDelta"/>, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentFrame().local.size;
        if (axis == RectAxis.Horizontal) sizeDelta.X = size - (anchorMax.X - anchorMin.X) * parentSize.X;
        else sizeDelta.Y = size - (anchorMax.Y - anchorMin.Y) * parentSize.Y;
    }

    internal WidgetFrame frame => LayerCanvas()?.RootFrame() ?? PlaceIn(ParentFrame());

    internal WidgetFrame PlaceIn(in WidgetFrame parentFrame)
    {
        Layout(parentFrame.local, out var pivotPoint, out var size);
        var scale = new Vector2(transform.localScale.X, transform.localScale.Y);
        return new WidgetFrame(parentFrame.ToScreen(pivotPoint), parentFrame.scale * scale, new Rect(-pivot * size, size));
    }

    WidgetFrame ParentFrame() => parent?.frame ?? WidgetFrame.WholeScreen;

    Canvas? LayerCanvas() => GetComponent<Canvas>() is { isLayer: true } canvas ? canvas : null;

    void Layout(Rect parentRect, out Vector2 pivotPoint, out Vector2 size)
    {
        var low = parentRect.min + anchorMin * parentRect.size;
        var high = parentRect.min + anchorMax * parentRect.size;
        size = high - low + sizeDelta;
        pivotPoint = low + (high - low) * pivot + anchoredPosition;
    }
}
