using System.Numerics;
using Engine;

namespace Blockfall;

/// <summary>
/// A small scene of the executable's own, to see the window work before the game's scenes exist. In the
/// world: four coloured boxes in a row and a block turning slowly on a dark blue ground. Over it, a
/// screen layer with a title, a bar filled halfway, a clipped panel, a star and a button that counts
/// its presses. Places are given in pixels of the 1080x1920 picture from its top left.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    static readonly Color Ground = Color.FromBytes(24, 30, 52);
    static readonly Color Track = Color.FromBytes(60, 70, 100);
    static readonly Color Fill = Color.FromBytes(236, 72, 153);
    static readonly Color Clipped = Color.FromBytes(255, 140, 0);
    static readonly Color Ink = Color.FromBytes(40, 34, 60);

    static Color BoxColor(int index) => index switch
    {
        0 => Color.FromBytes(230, 57, 70),
        1 => Color.FromBytes(46, 196, 96),
        2 => Color.FromBytes(52, 110, 235),
        _ => Color.FromBytes(250, 204, 21),
    };

    /// <summary>The camera shows 19.2 units from bottom to top: 100 pixels a unit, the origin at the centre.</summary>
    const float CameraSize = 9.6f;
    const float BoxSize = 2f;

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = Ground;

        var white = new Sprite("Demo/white.png", 16, 16, pixelsPerUnit: 16f / BoxSize);
        for (var i = 0; i < 4; i++)
        {
            var box = new SceneObject($"Box {i + 1}");
            box.transform.localPosition = World(165 + 250 * i, 360);
            var renderer = box.AddComponent<SpriteRenderer>();
            renderer.sprite = white;
            renderer.color = BoxColor(i);
        }

        var block = new SceneObject("Block");
        block.transform.localPosition = World(540, 810);
        block.AddComponent<SpriteRenderer>().sprite = Resources.LoadSprite("Sprites/block1");
        block.AddComponent<Spinner>();

        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        Text(canvas, "Title", "Blockfall", 540, 130, new Vector2(1000, 180), 140, Color.white);

        Panel(canvas, "Bar", 540, 1120, new Vector2(800, 60), Track);
        var fill = Panel(canvas, "Bar Fill", 540, 1120, new Vector2(800, 60), Fill);
        fill.type = ImageType.Filled;
        fill.fillAmount = 0.5f;

        var mask = Panel(canvas, "Window", 540, 1260, new Vector2(300, 120), Color.white);
        mask.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Panel(mask.gameObject, "Behind", 0, 0, new Vector2(600, 600), Clipped, centred: true);

        var star = Panel(canvas, "Star", 540, 1450, new Vector2(160, 160), Color.white);
        star.sprite = Resources.LoadSprite("Sprites/star_full");
        star.preserveAspect = true;

        var face = Panel(canvas, "Button", 540, 1700, new Vector2(560, 170), Color.white);
        face.sprite = Resources.LoadSprite("Sprites/button");
        face.type = ImageType.Sliced;
        var button = face.gameObject.AddComponent<Button>();
        var caption = Text(face.gameObject, "Caption", "Press me", 0, 0, new Vector2(560, 170), 64, Ink, centred: true);
        var presses = 0;
        button.onClick.AddListener(() => caption.text = $"Pressed {++presses}");
    }

    /// <summary>The world point (z = 0) under a pixel of the picture.</summary>
    static Vector3 World(float x, float y) => new((x - 540) / 100f, (960 - y) / 100f, 0);

    static Image Panel(SceneObject parent, string name, float x, float y, Vector2 size, Color color, bool centred = false)
    {
        var image = Place(new SceneObject(name, parent), x, y, size, centred).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    static Label Text(SceneObject parent, string name, string text, float x, float y, Vector2 size, float fontSize, Color color, bool centred = false)
    {
        var label = Place(new SceneObject(name, parent), x, y, size, centred).gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Places a widget at a pixel of the picture, or (centred) at an offset from its parent's centre.</summary>
    static RectTransform Place(SceneObject obj, float x, float y, Vector2 size, bool centred)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.sizeDelta = size;
        rect.anchoredPosition = centred ? new Vector2(x, -y) : new Vector2(x - 540, 960 - y);
        return rect;
    }
}
