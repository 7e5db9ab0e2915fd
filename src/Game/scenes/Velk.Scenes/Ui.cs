using System.Numerics;
using Engine;
using Velk.Vibration;

namespace Velk.Scenes;

/// <summary>
/// Short builders for the game's screens, so a scene reads like a layout: layers scaled from the
/// 1080 by 1920 design, boxes placed by anchor and pivot, images, labels and buttons in one style.
/// </summary>
public static class Ui
{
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
    public static readonly Color Mint = Color.FromBytes(120, 224, 170);
    public static readonly Color Coral = Color.FromBytes(255, 138, 128);
    public static readonly Color Sky = Color.FromBytes(140, 200, 255);
    public static readonly Color Shade = Color.FromBytes(8, 10, 30, 170);

    /// <summary>
    /// The strip along the bottom of the picture that the banner advert takes (a standard banner of 50
    /// points is 169 pixels of the 1080-pixel-wide picture): nothing a player needs may sit in it.
    /// </summary>
    public const float BannerStrip = 180;

    /// <summary>A screen layer scaled from the design resolution.</summary>
    public static SceneObject Layer(string name, int order)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<Canvas>().sortingOrder = order;
        obj.AddComponent<CanvasScaler>();
        return obj;
    }

    /// <summary>A box anchored at a point of its parent (its pivot the same point unless given).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Widget.Place(parent, name, anchor, position, size, pivot);

    /// <summary>A box covering its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name) => Widget.Cover(parent, name);

    /// <summary>A direct child of an object by name.</summary>
    public static SceneObject Child(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.transform.childCount; i++)
            if (parent.transform.GetChild(i).gameObject is { } child && child.name == name) return child;
        throw new InvalidOperationException($"{parent.name} has no child {name}");
    }

    /// <summary>A sprite of the game's art; an empty name for none (a plain rectangle).</summary>
    public static Sprite? Sprite(string name) => name.Length == 0 ? null : Resources.LoadSprite("Sprites/" + name);

    public static Image Picture(SceneObject obj, string sprite, Color? color = null, bool sliced = false, bool takesPointer = false)
    {
        var image = obj.AddComponent<Image>();
        image.sprite = Sprite(sprite);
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
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A label in its own box.</summary>
    public static Label Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null, TextAlign align = TextAlign.MiddleCenter) =>
        Text(Box(parent, name, anchor, position, box), text, size, color, align);

    /// <summary>Puts one line of text on a label at its size, or smaller when that would not fit its box (a name a player chose).</summary>
    public static void Fit(Label label, string text, float size)
    {
        label.text = text;
        label.fontSize = MathF.Min(size, label.rectTransform.sizeDelta.X / MathF.Max(1, Ems(text)));
    }

    /// <summary>
    /// About how wide a line of the game's font is, in font sizes: a little over what its letters take, so
    /// what is worked out to fit does fit.
    /// </summary>
    static float Ems(string text)
    {
        var ems = 0f;
        foreach (var c in text)
            ems += c switch
            {
                ' ' => 0.25f,
                'W' or 'M' or 'w' or 'm' => 0.7f,
                >= 'A' and <= 'Z' => 0.6f,
                >= '0' and <= '9' => 0.55f,
                _ => 0.45f,
            };
        return ems;
    }

    /// <summary>A round icon button.</summary>
    public static Button IconButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, float diameter, Color face, Action? onClick = null)
    {
        var obj = Box(parent, name, anchor, position, new Vector2(diameter, diameter));
        var button = MakeButton(obj, "button_round", face, sliced: false, onClick);
        var picture = Picture(Fill(obj, "Icon"), icon, DarkInk);
        picture.preserveAspect = true;
        picture.rectTransform.sizeDelta = new Vector2(-diameter * 0.45f, -diameter * 0.45f);
        return button;
    }

    /// <summary>A wide button with a caption.</summary>
    public static Button TextButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color face, Action? onClick = null)
    {
        var obj = Box(parent, name, anchor, position, size);
        var button = MakeButton(obj, "button", face, sliced: true, onClick);
        Text(Fill(obj, "Caption"), caption, size.Y * 0.42f, DarkInk);
        return button;
    }

    /// <summary>A button made of any picture; like every button of the game it shrinks while held.</summary>
    public static Button MakeButton(SceneObject obj, string sprite, Color face, bool sliced, Action? onClick)
    {
        var image = Picture(obj, sprite, face, sliced, takesPointer: true);
        var button = obj.AddComponent<Button>();
        button.targetGraphic = image;
        obj.AddComponent<ScaleButtonPress>();
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// Gives a button the game's press feedback: a selection pulse as the finger goes down (none while
    /// the button is disabled) and the click sound when it is pressed.
    /// </summary>
    public static Button WithFeedback(this Button button)
    {
        button.gameObject.AddComponent<ButtonVibration>();
        button.onClick.AddListener(button.gameObject.AddComponent<ButtonSFX>().PlaySFX);
        return button;
    }

    /// <summary>Makes a button's press felt as a pulse of its own kind besides its press feedback.</summary>
    public static Button WithPulse(this Button button, VibrationType kind)
    {
        var pulse = button.gameObject.AddComponent<global::ButtonVibration>();
        pulse.vibrationType = kind;
        button.onClick.AddListener(pulse.Vibrate);
        return button;
    }

    /// <summary>
    /// Gives a button its keys and pad button, which press it as a tap would while nothing covers it, and a
    /// cap at its top left corner that names them while the keyboard or the pad is in use.
    /// </summary>
    public static Button WithShortcut(this Button button, string keyText, Key[] keys, string padText = "", PadButton pad = PadButton.None)
    {
        var shortcut = button.gameObject.AddComponent<KeyShortcut>();
        shortcut.keys = keys;
        shortcut.padButton = pad;
        // On the face's rim at its top left, whether the face is round or a rounded bar.
        var face = button.GetComponent<RectTransform>()!.sizeDelta;
        var inset = MathF.Min(face.X, face.Y) * 0.15f;
        var cap = Box(button.gameObject, "Key Cap", TopLeft, new Vector2(inset, -inset), new Vector2(76, 76), Centre);
        Picture(cap, "button_round", DarkInk);
        var names = button.gameObject.AddComponent<KeyCap>();
        names.cap = cap;
        names.caption = Text(Fill(cap, "Key"), "", 40, Ink);
        names.keyText = keyText;
        names.padText = padText;
        cap.SetActive(false);
        return button;
    }

    /// <summary>Makes a button the one that takes the focus when its screen opens.</summary>
    public static Button FocusedFirst(this Button button)
    {
        button.gameObject.AddComponent<FocusStart>();
        return button;
    }

    /// <summary>A screen-filling panel that slides in from and out to the screen's edges.</summary>
    public static PanelTransition SlidingPanel(SceneObject parent, string name, PanelTransition.StartPosition start)
    {
        var panel = Fill(parent, name).AddComponent<PanelTransition>();
        panel.startPosition = start;
        panel.time = 0.3f;
        panel.lerpCurve = EaseOut;
        return panel;
    }

    /// <summary>Fast at first, settling gently on its place.</summary>
    public static AnimationCurve EaseOut => new(new Keyframe(0, 0, 0, 2.2f), new Keyframe(1, 1, 0, 0));

    /// <summary>
    /// A sheet that rises from below over a dimming shade, with a card in the middle headed by a title.
    /// The shade fades on its own and takes the pointer while it shows, so nothing under the sheet can be
    /// pressed.
    /// </summary>
    public static (SlidingSheet sheet, SceneObject card) Sheet(SceneObject layer, string name, string title, Vector2 cardSize)
    {
        var shade = Picture(Fill(layer, name + " Shade"), "", Shade).gameObject.AddComponent<ShadeFade>();
        var sheet = SlidingPanel(layer, name, PanelTransition.StartPosition.Downwards).gameObject.AddComponent<SlidingSheet>();
        sheet.shade = shade;
        var card = Box(sheet.gameObject, "Card", Centre, Vector2.Zero, cardSize);
        Picture(card, "panel", sliced: true, takesPointer: true);
        Label(card, "Title", title, 96, Top, new Vector2(0, -50), new Vector2(cardSize.X - 80, 130), DarkInk);
        return (sheet, card);
    }

    /// <summary>The tint of a stage's colour.</summary>
    public static Color StageTint(int stage) => StageColors.Of(stage) switch
    {
        StageColor.Blue => Color.FromBytes(57, 134, 245),
        StageColor.Pink => Color.FromBytes(245, 100, 172),
        StageColor.Green => Color.FromBytes(67, 192, 105),
        StageColor.Purple => Color.FromBytes(144, 86, 220),
        StageColor.Orange => Color.FromBytes(245, 144, 48),
        _ => Color.white,
    };
}
