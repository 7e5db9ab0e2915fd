/*
 * Creates the objects and components that the scene builders assemble into screens. Box and Fill
 * make the placed rectangles; Picture and Text add a graphic to an object that already exists;
 * Label and the two button builders combine these steps. Buttons go through MakeButton, which ties
 * the face image to the press. Pictures and labels let the pointer through unless asked otherwise,
 * so decoration laid over a button does not block it.
 */
using System.Numerics;
using Engine;

namespace Velk.Scenes;

/// <summary>
/// Short builders for the game's screens, so a scene reads like a layout: layers scaled from the
/// 1080 by 1920 design, boxes placed by anchor and pivot, images, labels and buttons in one style.
/// </summary>
public static class Ui
{
    /// <summary>
    /// Fractions of the parent's width and height, counted from its lower left corner; Box uses the
    /// same point as anchor and, by default, as pivot.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public static readonly Color Ink = Color.FromBytes(255, 255, 255);
    public static readonly Color DarkInk = Color.FromBytes(40, 44, 90);
    public static readonly Color Gold = Color.FromBytes(255, 214, 90);

    /// <summary>A screen layer scaled from the design resolution.</summary>
    public static SceneObject Layer(string name, int order)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().sortingOrder = order;
        // No size is set here, so the design resolution comes from the scaler's own defaults.
        obj.AddComponent<CanvasScaler>();
        return obj;
    }

    /// <summary>A box anchored at a point of its parent (its pivot the same point unless given).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        // With the pivot on the anchor, the position is the gap between matching edges: Top with
        // (0, -50) puts the box's top edge 50 below its parent's, and TopRight needs negative
        // offsets to stay inside.
        rect.pivot = pivot ?? anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return obj;
    }

    /// <summary>A box covering its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // The size is added to the span between the anchors, so zero matches the parent exactly
        // and a negative value insets the box.
        rect.sizeDelta = Vector2.Zero;
        return obj;
    }

    public static Sprite? Sprite(string name) => Resources.LoadSprite("Sprites/" + name);

    public static Image Picture(SceneObject obj, string sprite, Color? color = null, bool sliced = false, bool takesPointer = false)
    {
        var image = obj.AddComponent<Image>();
        image.sprite = Sprite(sprite);
        // White leaves the sprite's own colours unchanged, as the tint is multiplied in.
        image.color = color ?? Color.white;
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Label Text(SceneObject obj, string text, float size, Color? color = null, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = obj.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color ?? Ink;
        label.alignment = align;
        // A caption lies over its button's face and would otherwise take the press meant for it.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label in its own box.</summary>
    public static Label Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, TextAlign align = TextAlign.MiddleCenter) =>
        Text(Box(parent, name, anchor, position, box), text, size, color, align);

    /// <summary>A round icon button.</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float diameter, Color face, Action? onClick = null)
    {
        var obj = Box(parent, name, anchor, position, new Vector2(diameter, diameter));
        var button = MakeButton(obj, "button_round", face, sliced: false, onClick);
        Picture(Fill(obj, "Icon"), icon, DarkInk).preserveAspect = true;
        // Child 0 is the icon just added, as the button has no other children yet. Shrinking it by
        // 0.45 of the diameter leaves 0.55: a button of 130 gets an icon box of 71.5.
        obj.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-diameter * 0.45f, -diameter * 0.45f);
        return button;
    }

    /// <summary>A wide button with a caption.</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face, Action? onClick = null)
    {
        var obj = Box(parent, name, anchor, position, size);
        var button = MakeButton(obj, "button", face, sliced: true, onClick);
        // The text size follows the button's height, so 170 gives about 71; the width is not
        // considered, so a long caption needs a wider button. ContinueScreen finds this child by
        // the name "Caption".
        Text(Fill(obj, "Caption"), caption, size.Y * 0.42f, DarkInk);
        return button;
    }

    static Button MakeButton(SceneObject obj, string sprite, Color face, bool sliced, Action? onClick)
    {
        var image = Picture(obj, sprite, face, sliced, takesPointer: true);
        var button = obj.AddComponent<Button>();
        // The button's state colours act on this image, on top of the face colour it already has.
        button.targetGraphic = image;
        // With no action given the button starts without a listener, and the caller may add one to
        // onClick later, as SettingsPanel does.
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }
}
