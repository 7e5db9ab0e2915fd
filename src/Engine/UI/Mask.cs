namespace Engine;

/// <summary>
/// Clips its children to its rectangle, in drawing and for the pointer: a press outside the mask never
/// reaches them. The graphic on the mask's own object is drawn only with <see cref="showMaskGraphic"/>,
/// but takes the pointer either way. A disabled mask clips nothing.
/// </summary>
[RequiresSibling(typeof(RectTransform))]
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
