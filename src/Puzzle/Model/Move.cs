namespace Puzzle.Model;

/// <summary>
/// A drag of the block in one cell to the neighbouring cell: a swap when that cell holds a block, a
/// single step when it is empty. Rows count from 0 at the top, columns from 0 at the left; a drag whose
/// target lies beyond the side columns is no move (<see cref="MoveRules"/>).
/// </summary>
public readonly record struct Move(int Row, int Column, Direction Direction)
{
    public int TargetRow => Row + Direction switch { Direction.Up => -1, Direction.Down => 1, _ => 0 };

    public int TargetColumn => Column + Direction switch { Direction.Left => -1, Direction.Right => 1, _ => 0 };

    public bool IsVertical => Direction is Direction.Up or Direction.Down;

    public override string ToString() => $"({Row},{Column}) {Direction.ToString().ToLowerInvariant()}";
}
