namespace Engine;

/// <summary>A component that hears when the pointer comes up after a press it took.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
