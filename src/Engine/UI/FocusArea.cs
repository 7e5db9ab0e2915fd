namespace Engine;

/// <summary>
/// A part of the screen that takes the focus as a button does, though nothing in it is pressed: what
/// the keys do there is for its handlers (<see cref="IMoveHandler"/>, <see cref="ISubmitHandler"/>,
/// <see cref="ICancelHandler"/>) and it shows the focus its own way, so no ring is drawn round it. It
/// draws nothing and leaves the pointer to what lies under it; it can take the focus while nothing
/// takes the pointer at its centre.
/// </summary>
public sealed class FocusArea : Graphic
{
    public FocusArea() => raycastTarget = false;

    internal override void Draw(DrawList list, in WidgetFrame frame) { }
}
