using System.Numerics;

namespace Engine;

/// <summary>
/// What the backend saw between two frames, with edges latched so that a press and release between
/// two polls is never lost: the pointer, the keys with their modifiers, the first gamepad. The pointer position is in screen pixels, origin at the bottom left.
/// </summary>
public struct InputSnapshot
{
    public Vector2 pointerPosition;
    public bool pointerHeld;
    public bool pointerPressed;
    public bool pointerReleased;
    public KeySet keysPressed;
    public KeySet keysHeld;
    /// <summary>The modifier keys held this frame.</summary>
    public KeyModifiers modifiers;
    /// <summary>The first gamepad connected: buttons pressed since the last frame, and held now.</summary>
    public PadButtonSet padPressed;
    public PadButtonSet padHeld;
    /// <summary>A change of window focus since the last frame, if any.</summary>
    public bool? focusChanged;
    /// <summary>A change of the paused (minimised) state since the last frame, if any.</summary>
    public bool? pauseChanged;
    /// <summary>The window's full-screen key was pressed: the loop flips <see cref="Screen.fullScreen"/>.</summary>
    public bool fullScreenToggled;
}
