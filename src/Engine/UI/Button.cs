namespace Engine;

/// <summary>A selectable that runs its <see cref="onClick"/> list on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public EventList onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (interactable) onClick.Invoke();
    }
}
