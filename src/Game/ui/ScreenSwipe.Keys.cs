using Engine;

/// <summary>
/// The pages turned from the keys and the pad: the arrows along the pages while the focus is on one of
/// them, and Page Up and Page Down (the pad's shoulder buttons) while the pages are in view. The focus
/// goes to the widget in the same place on the new page, or to the last one before it on a page that
/// holds fewer (the page of My Levels has one card).
/// </summary>
public sealed partial class ScreenSwipe : IMoveHandler
{
    public bool OnMove(MoveDirection direction)
    {
        var by = (horizontal, direction) switch
        {
            (true, MoveDirection.Left) or (false, MoveDirection.Up) => -1,
            (true, MoveDirection.Right) or (false, MoveDirection.Down) => 1,
            _ => 0,
        };
        if (by == 0) return false;
        TurnByKeys(by);
        return true;
    }

    protected override void OnFrame()
    {
        if (!isInteractable || !InView()) return;
        if (Input.GetActionDown(UiAction.PagePrevious)) TurnByKeys(-1);
        else if (Input.GetActionDown(UiAction.PageNext)) TurnByKeys(1);
    }

    void TurnByKeys(int by)
    {
        var target = currentScreen + by;
        if (!isInteractable || target < 0 || target >= ScreenCount) return;
        var place = FocusedPlace();
        GoToScreen(target);
        var page = screens[target].transform;
        for (var i = Math.Min(place, page.childCount - 1); i >= 0; i--)
            if (page.GetChild(i).gameObject is { } widget && widget.GetComponent<Selectable>() != null)
            {
                Focus.Request(widget);
                return;
            }
    }

    /// <summary>Where on its page the focused widget is (its page's child that holds it), or -1 when the focus is elsewhere.</summary>
    int FocusedPlace()
    {
        if (currentScreen < 0 || currentScreen >= ScreenCount) return -1;
        var page = screens[currentScreen].transform;
        for (var i = 0; i < page.childCount; i++)
            if (Focus.IsOn(page.GetChild(i).gameObject)) return i;
        return -1;
    }

    /// <summary>Whether the pages are on the screen on top: a tap at their middle would reach them.</summary>
    bool InView()
    {
        var centre = view.GetScreenRect().center;
        if (centre.X < 0 || centre.Y < 0 || centre.X > Screen.width || centre.Y > Screen.height) return false;
        for (var t = EventSystem.Raycast(centre)?.gameObject.transform; t != null; t = t.parent)
            if (t.gameObject == gameObject) return true;
        return false;
    }
}
