/*
 * Builds the pictures, labels, buttons and advert marks that the banner, interstitial and video
 * screens are put together from. Picture adds an image to an object the caller has already placed,
 * while Words places its own child first. Pressable then turns a finished picture into a button,
 * and Mark combines Picture and Words. Nothing is kept here between calls.
 */
using System.Numerics;
using Engine;

namespace Sdks.AdNetwork;

/// <summary>The colours and the few widget builders the advert screens are made of, in the picture's 1080 by 1920 units.</summary>
internal static class AdWidgets
{
    public static readonly Color Ink = Color.FromBytes(30, 34, 70);
    public static readonly Color Paper = Color.FromBytes(250, 250, 253);
    public static readonly Color Muted = Color.FromBytes(110, 116, 150);
    public static readonly Color Tag = Color.FromBytes(255, 200, 60);
    public static readonly Color Action = Color.FromBytes(90, 210, 140);

    public static Image Picture(SceneObject obj, string sprite, Color color, bool sliced = false, bool takesPointer = false)
    {
        var image = obj.AddComponent<Image>();
        // An empty name gives a plain coloured image with no sprite, which is also how callers
        // make an icon whose sprite they assign later.
        image.sprite = sprite.Length == 0 ? null : Resources.LoadSprite("Sprites/" + sprite);
        image.color = color;
        image.type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Label Words(SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var label = Widget.Place(parent, name, anchor, position, box).AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Makes an object's picture pressable; the press runs <paramref name="pressed"/>.</summary>
    public static Button Pressable(Image face, Action pressed)
    {
        // Picture leaves pointer input off by default, so it is turned on here for the face to
        // receive presses.
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(pressed);
        return button;
    }

    /// <summary>The small mark every advert carries, in a corner.</summary>
    public static void Mark(SceneObject parent, string text, Vector2 anchor, Vector2 position, float height = 52)
    {
        // The width grows with the text: "Ad" at height 34 gives 34 * (0.8 + 0.92), about 58
        // units, and "Advert" at 52 gives about 185.
        var size = new Vector2(height * (0.8f + 0.46f * text.Length), height);
        var mark = Widget.Place(parent, "Ad Mark", anchor, position, size);
        Picture(mark, "", Tag);
        Words(mark, "Caption", text, height * 0.62f, Ink, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }
}
