namespace Engine;

/// <summary>Marks the button that takes the focus when its screen opens (the first one in reading order, when several can).</summary>
public sealed class FocusStart : Behaviour;
