namespace Engine;

/// <summary>A component that hears when a drag it takes ends with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
