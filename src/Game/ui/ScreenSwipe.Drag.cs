/*
 * A drag passes through OnBeginDrag, OnDrag and OnEndDrag in that order. The first stops a running
 * slide and records the start point and time. Each move shifts the content and judges afresh
 * whether the gesture is a swipe. The last steps currentScreen if it was, then slides there
 * through GoToScreen.
 */
using System.Numerics;
using Engine;

/// <summary>The pages under the finger, with an elastic give past the ends, and the quick swipe that turns a page.</summary>
public sealed partial class ScreenSwipe
{
    const float rubberStiffness = 0.55f;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isInteractable || content == null) return;
        onScreenDragBegin.Invoke();
        // A slide still running would go on moving the content against the finger.
        StopRoutine(pageTween);
        pageTween = null;
        dragStartPos = eventData.position;
        startTime = Time.time;
        content.ScreenPointToLocalPoint(eventData.position, out pointerStartLocalCursor);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isInteractable || content == null) return;
        DragContent(eventData.position);
        isSwipe = SwipeValidator(eventData.position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!isInteractable || content == null) return;
        ScreenChangeValidate();
        // Without a swipe currentScreen is unchanged, so this slides the pages back to it.
        GoToScreen(currentScreen);
        isSwipe = false;
    }

    /// <summary>Keeps the point taken under the finger, giving ever less beyond the first and last page.</summary>
    void DragContent(Vector2 pointer)
    {
        if (!content!.ScreenPointToLocalPoint(pointer, out var local)) return;
        UpdateBounds();
        // The point is read in the content as it now lies, so this is only the shift still
        // missing, not the whole drag.
        var delta = local - pointerStartLocalCursor;
        var position = content.anchoredPosition + delta;
        var offset = GapOffset(delta);
        position.X += offset;
        if (offset != 0) position.X -= RubberDelta(offset, viewBounds.size.X);
        SetContentAnchoredPosition(position);
    }

    /// <summary>The horizontal shift that would close a gap between the moved pages and the view's edges.</summary>
    float GapOffset(Vector2 delta)
    {
        var left = contentBounds.min.X + delta.X;
        var right = contentBounds.max.X + delta.X;
        if (left > viewBounds.min.X) return viewBounds.min.X - left;
        if (right < viewBounds.max.X) return viewBounds.max.X - right;
        return 0;
    }

    /// <summary>
    /// The part of an overshoot left visible: 100 units past the edge of a 400-wide view give about
    /// 48, approaching 400 however far the pull.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * rubberStiffness / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    bool SwipeValidator(Vector2 currentPosition)
    {
        velocity = currentPosition - dragStartPos;
        if (Time.time - startTime >= swipeTime) return false;
        var along = horizontal ? MathF.Abs(velocity.X) : MathF.Abs(velocity.Y);
        var across = horizontal ? MathF.Abs(velocity.Y) : MathF.Abs(velocity.X);
        return along > across && along > swipeVelocityThreshold;
    }

    void ScreenChangeValidate()
    {
        if (!isSwipe) return;
        var along = horizontal ? velocity.X : velocity.Y;
        // Later pages lie to the right or above, so a positive swipe uncovers the previous one:
        // from page 2, 80 picks page 1.
        var candidate = along >= 0 ? currentScreen - 1 : currentScreen + 1;
        if (candidate < 0 || candidate >= ScreenCount) return;
        currentScreen = candidate;
        onScreenChanged.Invoke(candidate);
    }
}
