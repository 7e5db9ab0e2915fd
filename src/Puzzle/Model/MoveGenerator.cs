namespace Puzzle.Model;

/// <summary>
/// The distinct moves a player can make on a board. A swap is listed once, whichever of its two blocks
/// is dragged. On a board at rest the moves that cannot change it are left out: swaps of equal colours,
/// steps up (the block falls straight back), drags down (there is nothing under a resting block but
/// another block or the floor). A board not at rest keeps every move, and one move that only lets it
/// settle.
/// </summary>
public static class MoveGenerator
{
    public static void Moves(Board board, Reach reach, List<Move> into)
    {
        into.Clear();
        if (Resolution.IsAtRest(board)) RestingMoves(board, reach, into);
        else AllMoves(board, reach, into);
    }

    /// <summary>The moves of a board known to be at rest.</summary>
    public static void RestingMoves(Board board, Reach reach, List<Move> into)
    {
        into.Clear();
        const int w = Board.Width;
        var cells = board.cells;
        var firstX = reach.FirstTarget - Board.FirstColumn;
        var lastX = reach.LastTarget - Board.FirstColumn;
        var firstPressed = reach.FirstPressed - Board.FirstColumn;
        var lastPressed = reach.LastPressed - Board.FirstColumn;
        // A resting board has nothing in the row above the top, so rows start at the board's top.
        for (var y = 1; y < Board.Height; y++)
        {
            var row = y + Board.TopRow;
            for (var x = firstX; x <= lastX; x++)
            {
                var i = y * w + x;
                var colour = cells[i];
                if (colour == 0) continue;
                var column = x + Board.FirstColumn;
                var pressable = x >= firstPressed && x <= lastPressed;
                if (x < lastX)
                {
                    var right = cells[i + 1];
                    if (right == 0)
                    {
                        if (pressable) into.Add(new Move(row, column, Direction.Right));
                    }
                    else if (right != colour)
                    {
                        if (pressable) into.Add(new Move(row, column, Direction.Right));
                        else if (x + 1 <= lastPressed) into.Add(new Move(row, column + 1, Direction.Left));
                    }
                }
                if (!pressable) continue;
                var above = cells[i - w];
                if (above != 0 && above != colour) into.Add(new Move(row, column, Direction.Up));
                if (x > firstX && cells[i - 1] == 0) into.Add(new Move(row, column, Direction.Left));
            }
        }
    }

    static void AllMoves(Board board, Reach reach, List<Move> into)
    {
        var settleOnly = false;
        for (var row = Board.TopRow; row <= Board.BottomRow; row++)
        {
            for (var column = reach.FirstPressed; column <= reach.LastPressed; column++)
            {
                var colour = board[row, column];
                if (colour == 0 || row < 0) continue;
                foreach (var direction in Enum.GetValues<Direction>())
                {
                    var move = new Move(row, column, direction);
                    if (!reach.Allows(move) && !(direction == Direction.Down && row == Board.BottomRow)) continue;
                    var other = board[move.TargetRow, move.TargetColumn];
                    var changesNothing = (direction == Direction.Down && (row == Board.BottomRow || other == 0)) || other == colour;
                    if (changesNothing)
                    {
                        if (settleOnly) continue;
                        settleOnly = true;
                    }
                    else if (other != 0 && SwapListedFromOtherSide(move, reach)) continue;
                    into.Add(move);
                }
            }
        }
    }

    /// <summary>A swap is listed from its left (or lower) block when that block can be pressed.</summary>
    static bool SwapListedFromOtherSide(Move move, Reach reach) => move.Direction switch
    {
        Direction.Left => reach.CanPress(move.TargetColumn),
        Direction.Down => true,
        _ => false,
    };
}
