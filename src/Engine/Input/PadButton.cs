namespace Engine;

/// <summary>
/// The buttons of a gamepad, named by their place on a common pad: the four face buttons (A at the
/// bottom, B at the right, X at the left, Y at the top), Start and Select in the middle, the two
/// shoulder buttons and the four directions of the d-pad (the left stick counts as the d-pad).
/// </summary>
public enum PadButton
{
    None,
    A, B, X, Y,
    Start, Select,
    LeftShoulder, RightShoulder,
    Up, Down, Left, Right,
}
