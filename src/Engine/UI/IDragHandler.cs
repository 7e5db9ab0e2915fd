namespace Engine;

/// <summary>A component that hears when the pointer moves during a drag it takes.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
