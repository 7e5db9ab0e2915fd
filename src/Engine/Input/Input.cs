using System.Numerics;

namespace Engine;

/// <summary>
/// The primary pointer (left mouse button or first touch), the keys with their modifiers and the first
/// gamepad, as of this frame. While something of the platform covers the game (a full-screen advert),
/// game code sees no press, no key and no pad button; the user interface still routes the pointer and
/// the keys, so the cover's own buttons work and nothing under them does.
/// </summary>
public static class Input
{
    static InputSnapshot now;
    static object? cover;
    static InputDevice lastDevice;

    [FreshRun]
    static void Fresh()
    {
        now = default;
        cover = null;
        lastDevice = InputDevice.Mouse;
    }

    internal static void Set(in InputSnapshot snapshot)
    {
        // A key or a pad button takes over from the pointer; a pointer that moves or presses hands it back.
        if (!snapshot.keysPressed.IsEmpty) lastDevice = InputDevice.Keyboard;
        if (!snapshot.padPressed.IsEmpty) lastDevice = InputDevice.Pad;
        if (snapshot.pointerPressed || snapshot.pointerPosition != now.pointerPosition) lastDevice = InputDevice.Mouse;
        now = snapshot;
    }

    /// <summary>The frame's input as read, cover or not: what the user interface routes.</summary>
    internal static ref readonly InputSnapshot raw => ref now;

    /// <summary>Covers the game: from now on it sees no input until the same owner lifts the cover.</summary>
    public static void Cover(object owner) => cover = owner;

    public static void Uncover(object owner)
    {
        if (cover == owner) cover = null;
    }

    public static bool covered => cover != null;

    /// <summary>What the player used last; the keyboard's and the pad's marks (a focus ring, a board cursor) show only while it is not the pointer.</summary>
    public static InputDevice device => lastDevice;

    /// <summary>Whether the keyboard or a gamepad is in use (it was used after the pointer last moved).</summary>
    public static bool navigating => lastDevice != InputDevice.Mouse;

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public static Vector2 pointerPosition => now.pointerPosition;

    /// <summary>The pointer went down in this frame.</summary>
    public static bool GetPointerDown() => cover == null && now.pointerPressed;

    /// <summary>The pointer is down.</summary>
    public static bool GetPointer() => cover == null && now.pointerHeld;

    /// <summary>The pointer came up in this frame.</summary>
    public static bool GetPointerUp() => cover == null && now.pointerReleased;

    /// <summary>The key went down in this frame, whatever modifiers were held with it.</summary>
    public static bool GetKeyDown(Key key) => cover == null && now.keysPressed.Contains(key);

    /// <summary>A key pressed in this frame, as the owner of the cover reads it: under its own cover the keys are its.</summary>
    public static bool GetKeyDown(Key key, object coverOwner) => (cover == null || cover == coverOwner) && now.keysPressed.Contains(key);

    public static bool GetKey(Key key) => cover == null && now.keysHeld.Contains(key);

    /// <summary>The modifier keys held now.</summary>
    public static KeyModifiers modifiers => cover == null ? now.modifiers : KeyModifiers.None;

    public static bool GetPadButtonDown(PadButton button) => cover == null && now.padPressed.Contains(button);

    public static bool GetPadButton(PadButton button) => cover == null && now.padHeld.Contains(button);

    /// <summary>The user interface's action was asked for in this frame (by its key or its pad button).</summary>
    public static bool GetActionDown(UiAction action) => cover == null && Asked(now, action);

    /// <summary>The same, cover or not: for what the user interface itself does.</summary>
    internal static bool GetRawActionDown(UiAction action) => Asked(now, action);

    /// <summary>Takes an action's keys and pad button out of this frame, so nothing after the taker sees them.</summary>
    public static void Use(UiAction action)
    {
        var (key, alternative, button) = Sources(action);
        now.keysPressed.Remove(key);
        if (alternative != Key.None) now.keysPressed.Remove(alternative);
        now.padPressed.Remove(button);
    }

    static bool Asked(in InputSnapshot input, UiAction action)
    {
        var (key, alternative, button) = Sources(action);
        var shifted = (input.modifiers & KeyModifiers.Shift) != 0;
        // Tab steps forwards, Shift+Tab backwards: the one key, told apart by the modifier.
        var keyCounts = action switch
        {
            UiAction.Next => !shifted,
            UiAction.Previous => shifted,
            _ => true,
        };
        return (keyCounts && (input.keysPressed.Contains(key) || (alternative != Key.None && input.keysPressed.Contains(alternative))))
            || input.padPressed.Contains(button);
    }

    static (Key key, Key alternative, PadButton button) Sources(UiAction action) => action switch
    {
        UiAction.Up => (Key.Up, Key.None, PadButton.Up),
        UiAction.Down => (Key.Down, Key.None, PadButton.Down),
        UiAction.Left => (Key.Left, Key.None, PadButton.Left),
        UiAction.Right => (Key.Right, Key.None, PadButton.Right),
        UiAction.Next => (Key.Tab, Key.None, PadButton.Select),
        UiAction.Previous => (Key.Tab, Key.None, PadButton.None),
        UiAction.Submit => (Key.Enter, Key.Space, PadButton.A),
        UiAction.Cancel => (Key.Escape, Key.None, PadButton.B),
        UiAction.PagePrevious => (Key.PageUp, Key.None, PadButton.LeftShoulder),
        UiAction.PageNext => (Key.PageDown, Key.None, PadButton.RightShoulder),
        _ => (Key.None, Key.None, PadButton.None),
    };
}
