namespace Engine;

/// <summary>A component that hears when a press it took is released over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
