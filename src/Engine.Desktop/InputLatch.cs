namespace Engine.Desktop;

/// <summary>
/// Gathers the polls of the window between two frames into the one snapshot a frame reads, keeping
/// every edge: a press and a release seen by different polls before a frame reach that frame as one
/// press and one release, and a key pressed and let go between frames still counts as pressed.
/// Focus and minimising are reported as changes against what the game was last told.
/// </summary>
public sealed class InputLatch
{
    WindowPoll latest;
    bool lastDown;
    bool pressed;
    bool released;
    KeySet keysPressed;
    bool reportedFocus = true;
    bool reportedMinimised;

    public void Add(in WindowPoll poll)
    {
        pressed |= poll.ButtonPressed || (poll.ButtonDown && !lastDown);
        released |= poll.ButtonReleased || (!poll.ButtonDown && lastDown);
        lastDown = poll.ButtonDown;
        // A key set is a 64-bit mask; every bit is looked at, whatever keys the engine names.
        for (var bit = 0; bit < 64; bit++)
            if (poll.KeysPressed.Contains((Key)bit)) keysPressed.Add((Key)bit);
        latest = poll;
    }

    /// <summary>The snapshot for the next frame; edges start afresh after it.</summary>
    public InputSnapshot Take(in Letterbox box)
    {
        var snapshot = new InputSnapshot
        {
            pointerPosition = box.WindowToScreen(latest.Mouse),
            pointerHeld = latest.ButtonDown,
            pointerPressed = pressed,
            pointerReleased = released,
            keysPressed = keysPressed,
            keysHeld = latest.KeysHeld,
        };
        if (latest.Focused != reportedFocus)
        {
            reportedFocus = latest.Focused;
            snapshot.focusChanged = reportedFocus;
        }
        if (latest.Minimised != reportedMinimised)
        {
            reportedMinimised = latest.Minimised;
            snapshot.pauseChanged = reportedMinimised;
        }
        pressed = false;
        released = false;
        keysPressed = default;
        return snapshot;
    }
}
