using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine;

/// <summary>
/// A screen layer of the user interface. Layers draw above the world, lowest <see cref="sortingOrder"/>
/// first (equal orders in the order the canvases were made); within a layer, widgets draw depth-first
/// in hierarchy order, so children cover their parents and later siblings cover earlier ones. A canvas
/// inside another canvas is part of that layer and its sort order is not used; disabling it hides its
/// widgets. The canvas rectangle is the screen divided by the <see cref="CanvasScaler"/>'s factor (the
/// screen in pixels when there is no scaler).
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public sealed class Canvas : Behaviour
{
    static List<Canvas> canvases;
    static List<Canvas> shown;
    static CanvasPainter painter;
    static long nextSerial;

    public int sortingOrder;
    long serial;

    // Every fresh run sets the registry; so does the first use of the class, so it is never missing.
    static Canvas() => Fresh();

    [FreshRun]
    [MemberNotNull(nameof(canvases), nameof(shown), nameof(painter))]
    static void Fresh()
    {
        canvases = [];
        shown = [];
        painter = new CanvasPainter();
        nextSerial = 0;
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor => GetComponent<CanvasScaler>()?.scaleFactor ?? 1f;

    /// <summary>True when no ancestor is a canvas, so this canvas is a layer of its own.</summary>
    public bool isLayer => transform.parent?.gameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The canvas rectangle, laid over the whole screen, about this canvas's pivot.</summary>
    internal WidgetFrame RootFrame()
    {
        var scale = scaleFactor;
        var size = new Vector2(Screen.width, Screen.height) / scale;
        var pivot = GetComponent<RectTransform>()!.pivot;
        return new WidgetFrame(pivot * size * scale, new Vector2(scale), new Rect(-pivot * size, size));
    }

    /// <summary>The layers showing, in drawing order (the topmost last).</summary>
    internal static List<Canvas> ShownLayers()
    {
        // One list, refilled every call, so that drawing and routing make no garbage each frame.
        shown.Clear();
        foreach (var c in canvases)
            if (c.isActiveAndEnabled && c.isLayer) shown.Add(c);
        shown.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.serial.CompareTo(b.serial));
        return shown;
    }

    /// <summary>Draws every layer showing, lowest sort order first.</summary>
    internal static void DrawAll(DrawList list)
    {
        painter.Begin(list);
        foreach (var layer in ShownLayers()) CanvasWalk.Walk(layer, painter);
    }

    internal override void Register()
    {
        base.Register();
        serial = ++nextSerial;
        canvases.Add(this);
    }

    internal override void Unregister()
    {
        base.Unregister();
        canvases.Remove(this);
    }
}
