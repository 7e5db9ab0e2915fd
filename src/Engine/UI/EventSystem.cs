using System.Numerics;

namespace Engine;

/// <summary>
/// Routes the pointer to the user interface, once a frame before the frame callbacks. The target is the
/// topmost graphic under the pointer that takes it: the highest layer first, then the last drawn within
/// it. The target blocks everything under it even when it handles nothing. Handlers are looked up from
/// the target upwards:
/// <list type="bullet">
/// <item>pointer down goes to the first object with a down handler;</item>
/// <item>pointer up goes to the object that took the down;</item>
/// <item>a click goes to the first click handler when the release finds that same click handler;</item>
/// <item>a drag goes to the first object with a drag handler: it begins once the held pointer is more
/// than <see cref="dragThreshold"/> pixels from the press, then follows every move and ends with the
/// release. A drag taken by another object than the click handler means no click.</item>
/// </list>
/// Then the keyboard's and the pad's <see cref="Focus"/> takes its actions.
/// </summary>
public static class EventSystem
{
    /// <summary>Screen pixels the held pointer must move from the press before a drag begins.</summary>
    public const float dragThreshold = 10f;

    static SceneObject? hovered;
    static PointerPress? press;
    static PointerRaycast ray = new();

    [FreshRun]
    static void Fresh()
    {
        hovered = null;
        press = null;
        ray = new PointerRaycast();
    }

    /// <summary>
    /// Whether the pointer was over a graphic that takes it when this frame's pointer was routed, so game
    /// code can leave alone touches meant for the interface (also when a button has closed itself since).
    /// </summary>
    public static bool IsPointerOverUI => hovered != null;

    /// <summary>The topmost graphic that takes the pointer at a screen point, if any.</summary>
    public static Graphic? Raycast(Vector2 screen)
    {
        var layers = Canvas.ShownLayers();
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            ray.Begin(screen);
            CanvasWalk.Walk(layers[i], ray);
            if (ray.hit != null) return ray.hit;
        }
        return null;
    }

    /// <summary>Whether the pointer is over the object or one of its children, with no press under way.</summary>
    internal static bool IsHovering(SceneObject obj) => press == null && IsOver(obj);

    /// <summary>Whether the pointer is over the object or one of its children.</summary>
    internal static bool IsOver(SceneObject obj)
    {
        for (var t = hovered?.transform; t != null; t = t.parent)
            if (t.gameObject == obj) return true;
        return false;
    }

    /// <summary>The loop's pointer and focus step for the user interface, run before the frame callbacks.</summary>
    internal static void Process()
    {
        // The raw input: a cover over the game is itself interface, so it takes the pointer as usual.
        ref readonly var input = ref Input.raw;
        var position = input.pointerPosition;
        hovered = Raycast(position)?.gameObject;

        // A press under way ends first, so a release and a new press in one frame stay two presses.
        if (press != null && (input.pointerReleased || input.pointerPressed || !input.pointerHeld))
        {
            var ending = press;
            press = null;
            if (input.pointerReleased) ending.End(position, hovered);
            else ending.Cancel();
        }
        if (input.pointerPressed)
        {
            var begun = PointerPress.Begin(position, hovered);
            // Pressed and released between two frames: a whole tap.
            if (input.pointerHeld) press = begun;
            else begun.End(position, hovered);
        }
        else press?.Move(position);
        Focus.Process();
    }
}
