namespace Engine;

/// <summary>
/// A widget the player presses. Its state tints its target graphic (by default the graphic on its own
/// object when it is created): the graphic is drawn in its own colour multiplied by the colour of the
/// state. States: disabled when not interactable; pressed while a press it took is held over it;
/// highlighted while the pointer rests over it unpressed (only when a highlighted colour is set);
/// normal otherwise. A disabled selectable leaves its graphic untinted. A non-interactable one still
/// blocks the pointer but does nothing.
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    static readonly Color grey = new(0.78f, 0.78f, 0.78f);

    Graphic? target;
    bool pressed;

    public bool interactable = true;
    /// <summary>Whether the keyboard's and the pad's focus may land on it (a full-screen press area, say, is left to the pointer).</summary>
    public bool navigable = true;
    public Color normalColor = Color.white;
    public Color? highlightedColor;
    public Color pressedColor = grey;
    public Color disabledColor = grey.WithAlpha(0.5f);

    public RectTransform rectTransform => GetComponent<RectTransform>()!;

    public Graphic? targetGraphic
    {
        get => target;
        set
        {
            if (target?.tintedBy == this) target.tintedBy = null;
            target = value;
            if (value != null) value.tintedBy = this;
        }
    }

    /// <summary>True while a press it took is held over it.</summary>
    public bool isPressed => pressed && interactable && EventSystem.IsOver(gameObject);

    /// <summary>The tint of the current state.</summary>
    public Color stateColor =>
        !interactable ? disabledColor
        : isPressed ? pressedColor
        : highlightedColor is { } highlight && EventSystem.IsHovering(gameObject) ? highlight
        : normalColor;

    protected override void OnCreate() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisabled() => pressed = false;

    public virtual void OnPointerDown(PointerEventData eventData) => pressed = interactable;

    public virtual void OnPointerUp(PointerEventData eventData) => pressed = false;
}
