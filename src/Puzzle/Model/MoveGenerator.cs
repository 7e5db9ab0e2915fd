namespace Puzzle.Model;

/// <summary>
/// The distinct moves a player can make on a board. A swap is listed once, whichever of its two blocks
/// is dragged. On a board at rest only the drags that change it are moves (<see cref="MoveRules"/>):
/// swaps of different colours and steps sideways into empty cells, within the board's columns. A board
/// not at rest keeps every drag within the columns (each lets it settle), but only one of those that
/// leave the cells as they are.
/// </summary>
public static class MoveGenerator
{
    public static void Moves(Board board, List<Move> into)
    {
        into.Clear();
        if (Resolution.IsAtRest(board)) RestingMoves(board, into);
        else AllMoves(board, into);
    }

    /// <summary>The moves of a board known to be at rest.</summary>
    public static void RestingMoves(Board board, List<Move> into)
    {
        into.Clear();
        const int w = Board.Width;
        var cells = board.cells;
        // A resting board has nothing in the row above the top, so rows start at the board's top.
        for (var y = 1; y < Board.Height; y++)
        {
            var row = y + Board.TopRow;
            for (var column = 0; column < w; column++)
            {
                var i = y * w + column;
                var colour = cells[i];
                if (colour == 0) continue;
                if (column < w - 1 && cells[i + 1] != colour) into.Add(new Move(row, column, Direction.Right));
                var above = cells[i - w];
                if (above != 0 && above != colour) into.Add(new Move(row, column, Direction.Up));
                if (column > 0 && cells[i - 1] == 0) into.Add(new Move(row, column, Direction.Left));
            }
        }
    }

    static void AllMoves(Board board, List<Move> into)
    {
        var settleOnly = false;
        for (var row = 0; row <= Board.BottomRow; row++)
        {
            for (var column = 0; column < Board.Columns; column++)
            {
                var colour = board[row, column];
                if (colour == 0) continue;
                foreach (var direction in Enum.GetValues<Direction>())
                {
                    var move = new Move(row, column, direction);
                    if (move.TargetColumn is < 0 or >= Board.Columns) continue;
                    var other = board[move.TargetRow, move.TargetColumn];
                    // Only these leave the cells as they are; a step up still moves the block before it falls.
                    var changesNothing = (direction == Direction.Down && (row == Board.BottomRow || other == 0)) || other == colour;
                    if (changesNothing)
                    {
                        if (settleOnly) continue;
                        settleOnly = true;
                    }
                    // A swap is listed from its left (or lower) block.
                    else if (other != 0 && direction is Direction.Left or Direction.Down) continue;
                    into.Add(move);
                }
            }
        }
    }
}
