using System.Numerics;
using Puzzle.Model;

namespace Puzzle;

/// <summary>
/// Where the hint arrows stand for a move: at the midpoint of the two cells it involves (the swapped
/// pair, or the block and the empty cell it steps into), in world units, turned for a vertical move
/// (orientation 1) or a horizontal one (0), where <see cref="BoardShape"/> puts the cells.
/// </summary>
public static class HintArrows
{
    const float Tolerance = 0.01f;

    public static HintRecord For(Move move)
    {
        var column = (move.Column + move.TargetColumn) / 2f;
        var row = (move.Row + move.TargetRow) / 2f;
        var x = Round(BoardShape.ColumnX(column));
        var y = Round(BoardShape.RowY(row));
        return new HintRecord(new Vector2(x, y), move.IsVertical ? 1 : 0);
    }

    /// <summary>To a tenth, as the files write it, and never a negative zero.</summary>
    static float Round(float v)
    {
        var r = MathF.Round(v * 10f) / 10f;
        return r == 0 ? 0 : r;
    }

    /// <summary>
    /// The move an arrow shows on a board: the swap of the two cells it stands between, or the step of
    /// the one block there into the empty cell. Null when the arrow stands between no two cells, or
    /// between two empty ones.
    /// </summary>
    public static Move? MoveShown(HintRecord hint, Board board)
    {
        var column = BoardShape.ColumnAt(hint.location.X);
        var height = BoardShape.HeightAt(hint.location.Y);
        int firstRow, firstColumn, secondRow, secondColumn;
        if (hint.orientation == 1)
        {
            if (!Whole(column) || !Whole(height - 0.5f)) return null;
            firstColumn = secondColumn = (int)MathF.Round(column);
            var lowerHeight = (int)MathF.Round(height - 0.5f);
            firstRow = Board.BottomRow - lowerHeight;
            secondRow = firstRow - 1;
        }
        else
        {
            if (!Whole(column - 0.5f) || !Whole(height)) return null;
            firstColumn = (int)MathF.Round(column - 0.5f);
            secondColumn = firstColumn + 1;
            firstRow = secondRow = Board.BottomRow - (int)MathF.Round(height);
        }
        if (!Board.Contains(firstRow, firstColumn) || !Board.Contains(secondRow, secondColumn)) return null;
        var first = board[firstRow, firstColumn];
        var second = board[secondRow, secondColumn];
        if (first == 0 && second == 0) return null;
        var vertical = hint.orientation == 1;
        return first != 0
            ? new Move(firstRow, firstColumn, vertical ? Direction.Up : Direction.Right)
            : new Move(secondRow, secondColumn, vertical ? Direction.Down : Direction.Left);
    }

    static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < Tolerance;
}
