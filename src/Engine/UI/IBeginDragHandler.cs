namespace Engine;

/// <summary>A component that hears when a press it drags has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
