namespace Puzzle.Model;

/// <summary>The way a block is dragged: one cell towards a side of the board.</summary>
public enum Direction
{
    Left,
    Right,
    Up,
    Down,
}
