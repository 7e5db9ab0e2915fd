using System.Numerics;

namespace Engine;

/// <summary>The two placements screens are built from: a widget at an anchor of its parent, and one over the whole parent.</summary>
public static class Widget
{
    /// <summary>A new widget at an anchor of its parent, with its pivot at the same point unless given.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot ?? anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return obj;
    }

    /// <summary>A new widget covering its parent.</summary>
    public static SceneObject Cover(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.sizeDelta = Vector2.Zero;
        return obj;
    }
}
