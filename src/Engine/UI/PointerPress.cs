using System.Numerics;

namespace Engine;

/// <summary>
/// One press of the pointer from down to up: who took the down, the click and the drag, and whether a
/// click may still be sent. The takers are chosen at the press, from the graphic hit upwards.
/// </summary>
internal sealed class PointerPress
{
    readonly PointerEventData data;
    readonly SceneObject? upTaker;
    readonly SceneObject? clickTaker;
    readonly SceneObject? dragTaker;
    bool clickAllowed = true;

    PointerPress(PointerEventData data, SceneObject? upTaker, SceneObject? clickTaker, SceneObject? dragTaker)
    {
        this.data = data;
        this.upTaker = upTaker;
        this.clickTaker = clickTaker;
        this.dragTaker = dragTaker;
    }

    /// <summary>
    /// Presses at a point over a target (null over no graphic). The down goes to the first down handler
    /// upwards; the up later goes to that same object, or, when nothing took the down, to the first up
    /// handler upwards.
    /// </summary>
    internal static PointerPress Begin(Vector2 position, SceneObject? target)
    {
        var downTaker = PointerHandlers.Find<IPointerDownHandler>(target);
        var clickTaker = PointerHandlers.Find<IPointerClickHandler>(target);
        var data = new PointerEventData
        {
            position = position,
            pressPosition = position,
            pointerPress = downTaker ?? clickTaker,
            pointerDrag = PointerHandlers.FindDragTaker(target),
        };
        var press = new PointerPress(data, downTaker ?? PointerHandlers.Find<IPointerUpHandler>(target), clickTaker, data.pointerDrag);
        PointerHandlers.Send<IPointerDownHandler>(downTaker, data, static (h, e) => h.OnPointerDown(e));
        return press;
    }

    /// <summary>
    /// The held pointer is at a point. A drag begins once it is further than the threshold from the
    /// press; a drag taken by another object than the click handler rules the click out.
    /// </summary>
    internal void Move(Vector2 position)
    {
        data.delta = position - data.position;
        data.position = position;
        if (!data.dragging && dragTaker != null && Vector2.Distance(position, data.pressPosition) > EventSystem.dragThreshold)
        {
            data.dragging = true;
            if (dragTaker != clickTaker) clickAllowed = false;
            PointerHandlers.Send<IBeginDragHandler>(dragTaker, data, static (h, e) => h.OnBeginDrag(e));
        }
        if (data.dragging && data.delta != Vector2.Zero)
            PointerHandlers.Send<IDragHandler>(dragTaker, data, static (h, e) => h.OnDrag(e));
    }

    /// <summary>Releases at a point over a target: up, then the click if the same click handler is under it, then the end of a drag.</summary>
    internal void End(Vector2 position, SceneObject? target)
    {
        Move(position);
        PointerHandlers.Send<IPointerUpHandler>(upTaker, data, static (h, e) => h.OnPointerUp(e));
        if (clickAllowed && clickTaker != null && PointerHandlers.Find<IPointerClickHandler>(target) == clickTaker)
            PointerHandlers.Send<IPointerClickHandler>(clickTaker, data, static (h, e) => h.OnPointerClick(e));
        EndDrag();
    }

    /// <summary>Gives the press up without a click, when its release was never seen.</summary>
    internal void Cancel()
    {
        PointerHandlers.Send<IPointerUpHandler>(upTaker, data, static (h, e) => h.OnPointerUp(e));
        EndDrag();
    }

    void EndDrag()
    {
        if (!data.dragging) return;
        PointerHandlers.Send<IEndDragHandler>(dragTaker, data, static (h, e) => h.OnEndDrag(e));
        data.dragging = false;
    }
}
