namespace Engine;

/// <summary>
/// Something a canvas draws in a widget's rectangle. It takes the pointer when <see cref="raycastTarget"/>
/// is set, whatever it draws (a fully transparent graphic is an invisible blocker), so the pointer
/// never reaches what lies under it.
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>The selectable whose state tints this graphic, if any.</summary>
    internal Selectable? tintedBy;

    public RectTransform rectTransform => GetComponent<RectTransform>()!;

    /// <summary>
    /// The colour it is drawn in: its own colour multiplied by the tint of the current state of the
    /// selectable that targets it (while that selectable is enabled).
    /// </summary>
    public Color drawnColor => tintedBy is { isActiveAndEnabled: true } selectable ? color * selectable.stateColor : color;

    internal abstract void Draw(DrawList list, in WidgetFrame frame);
}
