namespace Engine.Desktop;

/// <summary>
/// Turns a stick into the four directions of a d-pad: a direction is held once the stick leans past
/// <see cref="Press"/> that way, at least as far as it leans across, and let go only when it comes back
/// within <see cref="Release"/>, so a stick resting near the edge does not flicker into presses and a
/// push a little off straight up is not a step sideways too. Y grows downwards, as the pad reports it.
/// </summary>
public sealed class StickLatch
{
    public const float Press = 0.5f;
    public const float Release = 0.3f;

    bool left, right, up, down;

    /// <summary>Takes the stick's axes; gives the directions held now and those newly pressed.</summary>
    public (PadButtonSet held, PadButtonSet pressed) Take(float x, float y)
    {
        var pressed = new PadButtonSet();
        Follow(ref left, -x, y, PadButton.Left, ref pressed);
        Follow(ref right, x, y, PadButton.Right, ref pressed);
        Follow(ref up, -y, x, PadButton.Up, ref pressed);
        Follow(ref down, y, x, PadButton.Down, ref pressed);
        var held = new PadButtonSet();
        if (left) held.Add(PadButton.Left);
        if (right) held.Add(PadButton.Right);
        if (up) held.Add(PadButton.Up);
        if (down) held.Add(PadButton.Down);
        return (held, pressed);
    }

    static void Follow(ref bool on, float lean, float across, PadButton button, ref PadButtonSet pressed)
    {
        if (!on && lean > Press && lean >= MathF.Abs(across))
        {
            on = true;
            pressed.Add(button);
        }
        else if (on && lean < Release) on = false;
    }
}
