using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reads the first gamepad connected, once a frame: its buttons (the library keeps their edges from one
/// poll to the next) and its left stick as a second d-pad. A pad plugged in mid-game is found by the
/// next frame; when the pad in use goes, the next one connected takes over.
/// </summary>
internal sealed class GamepadReader
{
    /// <summary>Pads the window library looks at.</summary>
    const int padSlots = 4;

    static readonly (GamepadButton library, PadButton engine)[] buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.LeftFaceUp, PadButton.Up),
        (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left),
        (GamepadButton.LeftFaceRight, PadButton.Right),
    ];

    readonly StickLatch stick = new();
    int pad = -1;

    /// <summary>Adds the pad's buttons to a frame's input.</summary>
    public void Read(ref InputSnapshot input)
    {
        if (pad < 0 || !Raylib.IsGamepadAvailable(pad)) pad = FirstConnected();
        if (pad < 0) return;
        foreach (var (library, engine) in buttons)
        {
            if (Raylib.IsGamepadButtonPressed(pad, library)) input.padPressed.Add(engine);
            if (Raylib.IsGamepadButtonDown(pad, library)) input.padHeld.Add(engine);
        }
        var (held, pressed) = stick.Take(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        foreach (var direction in (ReadOnlySpan<PadButton>)[PadButton.Up, PadButton.Down, PadButton.Left, PadButton.Right])
        {
            if (pressed.Contains(direction)) input.padPressed.Add(direction);
            if (held.Contains(direction)) input.padHeld.Add(direction);
        }
    }

    static int FirstConnected()
    {
        for (var slot = 0; slot < padSlots; slot++)
            if (Raylib.IsGamepadAvailable(slot)) return slot;
        return -1;
    }
}
