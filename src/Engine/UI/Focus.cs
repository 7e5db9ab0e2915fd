using System.Numerics;

namespace Engine;

/// <summary>
/// The keyboard's and the gamepad's focus: one pressable widget (or focus area) of the screen on top.
/// Once a frame, after the pointer is routed, it acts on the user interface's actions: the arrows step
/// to the nearest stop that way, Tab and Shift+Tab through the stops in reading order, Enter or Space
/// presses the focused widget as a tap at its centre would (or gives it to its submit handler; Space
/// is a character to a text entry, <see cref="ITextEntry"/>), and
/// the back key goes to the focused object's cancel handler first. Arrows and the back key are offered
/// to the handlers from the focused object upwards before the focus moves. Only what a tap would reach
/// can hold the focus, so a dialog or sheet over the screen holds it while it shows. When the focused
/// widget goes (hidden, covered, slid away) the focus moves to the widget asked for, else to the first
/// marked <see cref="FocusStart"/>, else to the first in reading order until a marked one comes into
/// reach (a sheet still rising) or the player moves it. While a requested widget is not yet reachable (a
/// page sliding in), Enter and Space wait for it and press it once it is, rather than press the widget
/// the focus is leaving. Nothing of it shows, and it does
/// nothing, while the pointer is in use; the first arrow or Tab after the pointer only shows where it is,
/// while Enter, Space and the back key act at once on what has the focus.
/// </summary>
public static class Focus
{
    /// <summary>Frames a request waits for its widget to be reachable (a panel sliding in).</summary>
    const int requestFrames = 90;

    /// <summary>Frames a focus picked for want of a marked widget gives way to one that comes into reach (a sheet rising).</summary>
    const int provisionalFrames = 60;

    static SceneObject? focused;
    static SceneObject? requested;
    static int requestLeft;
    static int provisionalLeft;
    static bool wasNavigating;
    static bool submitWaiting;
    static FocusStops stops = new();

    /// <summary>The ring round the focused widget: a sliced sprite, its colour and how far it stands out.</summary>
    public static Sprite? ringSprite;
    public static Color ringColor = Color.white;
    public static float ringPadding = 14;

    [FreshRun]
    static void Fresh()
    {
        focused = requested = null;
        requestLeft = 0;
        provisionalLeft = 0;
        wasNavigating = false;
        submitWaiting = false;
        stops = new FocusStops();
        ringSprite = null;
        ringColor = Color.white;
        ringPadding = 14;
    }

    /// <summary>The object with the focus, if any.</summary>
    public static SceneObject? current => focused;

    /// <summary>Whether the focus is on the object or on one under it.</summary>
    public static bool IsOn(SceneObject obj)
    {
        for (var t = focused?.transform; t != null; t = t.parent)
            if (t.gameObject == obj) return true;
        return false;
    }

    /// <summary>Moves the focus to a widget as soon as a tap could reach it (at once when it can now).</summary>
    public static void Request(SceneObject target)
    {
        requested = target;
        provisionalLeft = 0;
        requestLeft = requestFrames;
        TakeRequest();
    }

    /// <summary>Whether the focus can be on the object now: it is shown and pressable, and a tap at its centre would reach it.</summary>
    public static bool IsReachable(SceneObject target) => FocusStops.Reachable(target);

    /// <summary>
    /// Presses a widget as a tap at its centre would press it: the down, the up and the click go to the
    /// handlers a tap on it would find. Nothing happens when a tap could not reach it now.
    /// </summary>
    public static bool Press(SceneObject target)
    {
        if (!IsReachable(target)) return false;
        var centre = target.GetComponent<RectTransform>()!.GetScreenRect().center;
        PointerPress.Begin(centre, target).End(centre, target);
        return true;
    }

    /// <summary>The loop's focus step, run after the pointer is routed and before the frame callbacks.</summary>
    internal static void Process()
    {
        var navigating = Input.navigating;
        var revealed = navigating && !wasNavigating;
        wasNavigating = navigating;
        if (!navigating)
        {
            submitWaiting = false;
            return;
        }

        if (requested != null && !TakeRequest() && --requestLeft <= 0)
        {
            requested = null;
            submitWaiting = false;
        }
        // A press that waited for the requested widget goes to it once it has the focus.
        if (submitWaiting && requested == null)
        {
            submitWaiting = false;
            if (focused != null && FocusStops.Reachable(focused)) Submit(focused);
        }
        if (focused != null && !FocusStops.Reachable(focused)) focused = null;
        if (focused == null && requested == null) focused = Default();
        else if (provisionalLeft > 0 && requested == null && --provisionalLeft > 0 && Marked(stops.Gather()) is { } marked)
        {
            focused = marked;
            provisionalLeft = 0;
        }
        if (focused == null) return;

        if (Input.GetRawActionDown(UiAction.Cancel) && Handler<ICancelHandler>(focused) is { } cancel && cancel.OnCancel())
            Input.Use(UiAction.Cancel);
        if (Input.GetRawActionDown(UiAction.Submit) && !SpaceTyped(focused))
        {
            Input.Use(UiAction.Submit);
            if (requested != null) submitWaiting = true;
            else Submit(focused);
        }
        Step(UiAction.Left, MoveDirection.Left, revealed);
        Step(UiAction.Right, MoveDirection.Right, revealed);
        Step(UiAction.Up, MoveDirection.Up, revealed);
        Step(UiAction.Down, MoveDirection.Down, revealed);
        if (Input.GetRawActionDown(UiAction.Next) || Input.GetRawActionDown(UiAction.Previous))
        {
            var forwards = Input.GetRawActionDown(UiAction.Next);
            Input.Use(UiAction.Next);
            if (revealed) return;
            provisionalLeft = 0;
            Cycle(forwards ? 1 : -1);
        }
    }

    static void Submit(SceneObject target)
    {
        if (Handler<ISubmitHandler>(target) is { } submit) submit.OnSubmit();
        else Press(target);
    }

    /// <summary>Whether the submit asked for is only a Space typed into a text entry with the focus.</summary>
    static bool SpaceTyped(SceneObject target)
    {
        ref readonly var input = ref Input.raw;
        return Handler<ITextEntry>(target) != null && input.keysPressed.Contains(Key.Space)
            && !input.keysPressed.Contains(Key.Enter) && !input.padPressed.Contains(PadButton.A);
    }

    static bool TakeRequest()
    {
        if (requested == null || !FocusStops.Reachable(requested)) return false;
        focused = requested;
        requested = null;
        return true;
    }

    static void Step(UiAction action, MoveDirection direction, bool revealed)
    {
        if (!Input.GetRawActionDown(action) || focused == null) return;
        Input.Use(action);
        if (revealed) return;
        provisionalLeft = 0;
        if (TakenUpwards(focused, direction)) return;
        var all = stops.Gather();
        var from = focused.GetComponent<RectTransform>()!.GetScreenRect();
        var at = FocusStops.Towards(all, from, direction);
        if (at >= 0) focused = all[at].target;
    }

    /// <summary>Offers a step to the move handlers from the object upwards; true when one took it.</summary>
    static bool TakenUpwards(SceneObject obj, MoveDirection direction)
    {
        for (var t = obj.transform; t != null; t = t.parent)
            foreach (var component in t.gameObject.Components)
                if (component is IMoveHandler handler and Behaviour { isActiveAndEnabled: true } && handler.OnMove(direction)) return true;
        return false;
    }

    static T? Handler<T>(SceneObject obj) where T : class =>
        PointerHandlers.Find<T>(obj) is { } taker ? taker.GetComponent<T>() : null;

    static void Cycle(int by)
    {
        var all = stops.Gather();
        if (all.Count == 0) return;
        var at = all.FindIndex(s => s.target == focused);
        focused = all[((at < 0 ? (by > 0 ? -1 : 0) : at) + by + all.Count) % all.Count].target;
    }

    /// <summary>The first stop marked <see cref="FocusStart"/>, else the first in reading order, which a marked one may still replace.</summary>
    static SceneObject? Default()
    {
        var all = stops.Gather();
        provisionalLeft = 0;
        if (Marked(all) is { } marked) return marked;
        if (all.Count == 0) return null;
        provisionalLeft = provisionalFrames;
        return all[0].target;
    }

    static SceneObject? Marked(List<FocusStops.Stop> all)
    {
        foreach (var stop in all)
            if (stop.target.GetComponent<FocusStart>() is { enabled: true }) return stop.target;
        return null;
    }

    /// <summary>Draws the ring round the focused widget over everything, while the keyboard or the pad is in use.</summary>
    internal static void Draw(DrawList list)
    {
        if (!Input.navigating || ringSprite == null || focused is not { activeInHierarchy: true } target
            || target.GetComponent<FocusArea>() != null || target.GetComponent<RectTransform>() is not { } rect) return;
        var area = rect.GetScreenRect();
        var size = area.size + new Vector2(ringPadding * 2);
        list.Add(new DrawCommand
        {
            kind = DrawKind.Sprite,
            sprite = ringSprite,
            centre = new Vector2(area.center.X, Screen.height - area.center.Y),
            size = size,
            color = ringColor,
            fill = 1,
            sliced = true,
            source = target,
        });
    }
}
