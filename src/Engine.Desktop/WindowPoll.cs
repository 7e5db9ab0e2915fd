using System.Numerics;

namespace Engine.Desktop;

/// <summary>What one poll of the window saw: the mouse in window pixels, its left button, the keys and the window's state.</summary>
public readonly record struct WindowPoll(
    Vector2 Mouse,
    bool ButtonDown,
    bool ButtonPressed,
    bool ButtonReleased,
    KeySet KeysPressed,
    KeySet KeysHeld,
    bool Focused,
    bool Minimised);
