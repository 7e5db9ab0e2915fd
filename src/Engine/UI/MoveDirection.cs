namespace Engine;

/// <summary>A step of the keyboard's or the pad's focus: on the screen, up is towards the top.</summary>
public enum MoveDirection { Left, Right, Up, Down }
