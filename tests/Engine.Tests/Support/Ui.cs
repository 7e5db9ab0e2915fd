using System.Numerics;

namespace Engine.Tests;

/// <summary>
/// Builders for small interfaces in tests. A canvas without a scaler measures in screen pixels, and a
/// box is placed by its lower-left corner in its parent, so a test reads its layout at a glance.
/// </summary>
static class Ui
{
    public static SceneObject NewCanvas(string name = "canvas", int order = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().sortingOrder = order;
        return obj;
    }

    public static SceneObject NewBox(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(width, height);
        return obj;
    }

    public static Image NewImage(SceneObject parent, string name, float x, float y, float width, float height) =>
        NewBox(parent, name, x, y, width, height).AddComponent<Image>();

    /// <summary>A button whose clicks go in the journal as "name click".</summary>
    public static Button NewButton(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = NewBox(parent, name, x, y, width, height);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.onClick.AddListener(() => Journal.Add(name + " click"));
        return button;
    }
}

/// <summary>Puts the presses it hears in the journal.</summary>
sealed class PressLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData e) => Journal.Add(name + " down");
    public void OnPointerUp(PointerEventData e) => Journal.Add(name + " up");
    public void OnPointerClick(PointerEventData e) => Journal.Add(name + " click");
}

/// <summary>Puts the drags it hears in the journal, with the vertical move of each step.</summary>
sealed class DragLog : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData e) => Journal.Add(name + " begin");
    public void OnDrag(PointerEventData e) => Journal.Add($"{name} drag {e.delta.Y}");
    public void OnEndDrag(PointerEventData e) => Journal.Add(name + " end");
}
