using System.Numerics;

namespace Engine;

/// <summary>
/// The places the focus can land on now: every pressable widget (the object that takes a click of a
/// graphic that takes the pointer) and every focus area of the layers showing, that a tap at its centre
/// would reach, in reading order: rows from the top, each from the left.
/// </summary>
internal sealed class FocusStops : ICanvasVisitor
{
    internal readonly record struct Stop(SceneObject target, Rect rect, int row);

    readonly List<Stop> stops = [];
    readonly HashSet<SceneObject> seen = [];

    internal List<Stop> All => stops;

    /// <summary>Gathers the stops of the layers showing.</summary>
    internal List<Stop> Gather()
    {
        stops.Clear();
        seen.Clear();
        foreach (var layer in Canvas.ShownLayers()) CanvasWalk.Walk(layer, this);
        // After the walk: a raycast refills the list of layers the walk went through.
        for (var i = stops.Count - 1; i >= 0; i--)
            if (!Reachable(stops[i].target, stops[i].rect)) stops.RemoveAt(i);
        Order();
        return stops;
    }

    public void Graphic(Graphic graphic, in WidgetFrame frame, bool shown)
    {
        var target = Target(graphic);
        if (target == null || !seen.Add(target)) return;
        if (target.GetComponent<RectTransform>() is not { } rect) return;
        stops.Add(new Stop(target, rect.GetScreenRect(), 0));
    }

    public bool EnterMask(Mask mask, Rect screenRect) => true;

    public void ExitMask(Mask mask) { }

    /// <summary>What the focus would hold for a graphic: its focus area, or the object that takes its clicks.</summary>
    static SceneObject? Target(Graphic graphic)
    {
        if (graphic is FocusArea { isActiveAndEnabled: true }) return graphic.gameObject;
        if (!graphic.raycastTarget) return null;
        var taker = PointerHandlers.Find<IPointerClickHandler>(graphic.gameObject);
        return taker != null && Takes(taker) ? taker : null;
    }

    /// <summary>Whether an object can hold the focus at all: a pressable, navigable widget or a focus area.</summary>
    internal static bool Takes(SceneObject obj) =>
        obj.activeInHierarchy && (obj.GetComponent<Selectable>() is not { } selectable || (selectable.isActiveAndEnabled && selectable.interactable && selectable.navigable));

    /// <summary>Whether the focus can be on an object now: it is shown, and a tap at its centre would reach it.</summary>
    internal static bool Reachable(SceneObject target)
    {
        if (!Takes(target) || target.GetComponent<RectTransform>() is not { } rect) return false;
        var area = target.GetComponent<FocusArea>();
        if (area == null && PointerHandlers.Find<IPointerClickHandler>(target) != target) return false;
        if (area != null && !area.isActiveAndEnabled) return false;
        return Reachable(target, rect.GetScreenRect());
    }

    static bool Reachable(SceneObject target, Rect rect)
    {
        var centre = rect.center;
        if (centre.X < 0 || centre.Y < 0 || centre.X > Screen.width || centre.Y > Screen.height) return false;
        var hit = EventSystem.Raycast(centre);
        if (target.GetComponent<FocusArea>() != null) return hit == null || IsWithin(hit.gameObject, target);
        return hit != null && PointerHandlers.Find<IPointerClickHandler>(hit.gameObject) == target;
    }

    static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    /// <summary>Rows from the top of the screen, each from the left: two stops share a row while their middles lie within half the smaller one's height.</summary>
    void Order()
    {
        stops.Sort(static (a, b) => b.rect.center.Y.CompareTo(a.rect.center.Y));
        var row = 0;
        var anchor = 0;
        for (var i = 0; i < stops.Count; i++)
        {
            var (first, next) = (stops[anchor].rect, stops[i].rect);
            if (i > 0 && MathF.Abs(first.center.Y - next.center.Y) > MathF.Min(first.height, next.height) / 2)
            {
                row++;
                anchor = i;
            }
            stops[i] = stops[i] with { row = row };
        }
        stops.Sort(static (a, b) => a.row != b.row ? a.row.CompareTo(b.row) : a.rect.center.X.CompareTo(b.rect.center.X));
    }

    /// <summary>
    /// The stop nearest a place in a direction: the distance along it, and twice the distance across it, as
    /// short as can be. Across is measured to the stop's nearest side, so a wide row straight below is
    /// nearer than a small button a little further off to one side.
    /// </summary>
    internal static int Towards(List<Stop> stops, Rect from, MoveDirection direction)
    {
        var step = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Right => Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            _ => -Vector2.UnitY,
        };
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < stops.Count; i++)
        {
            var rect = stops[i].rect;
            var along = Vector2.Dot(rect.center - from.center, step);
            if (along < 1) continue;
            var across = step.X == 0
                ? Outside(from.center.X, rect.xMin, rect.xMax)
                : Outside(from.center.Y, rect.yMin, rect.yMax);
            var score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        return best;
    }

    /// <summary>How far a point lies outside a span: 0 within it.</summary>
    static float Outside(float point, float min, float max) => MathF.Max(0, MathF.Max(min - point, point - max));
}
