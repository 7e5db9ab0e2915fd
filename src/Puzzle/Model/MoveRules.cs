namespace Puzzle.Model;

/// <summary>
/// What a drag does to the board before it resolves. Towards a neighbour the two blocks swap. Into an
/// empty cell: sideways the block steps over; upward it steps up, and falls back when the board
/// resolves; downward it is put back where it was (and falls if nothing is under it); a bottom-row block
/// dragged down stays put. A drag is a counted move only when it changes the board: one that would
/// carry the block beyond the side columns is refused, and so, on a board at rest, is one that would
/// leave the board as it is (a swap of equal colours, a step up into an empty cell, a drag down).
/// </summary>
public static class MoveRules
{
    /// <summary>Whether the drag counts as a move; false when it is refused and costs nothing.</summary>
    public static bool IsMove(Board board, Move move)
    {
        if (board[move.Row, move.Column] == 0) throw new ArgumentException($"no block to drag at {move}", nameof(move));
        if (move.TargetColumn is < 0 or >= Board.Columns) return false;
        return !LeavesAsItIs(board, move) || !Resolution.IsAtRest(board);
    }

    /// <summary>
    /// Whether a drag on a board at rest changes nothing: the two blocks are of one colour, or the cell
    /// dragged into is empty upward (the block falls straight back) or downward (it is put back).
    /// </summary>
    public static bool LeavesAsItIs(Board board, Move move)
    {
        if (move.Direction == Direction.Down && move.Row == Board.BottomRow) return true;
        var other = board[move.TargetRow, move.TargetColumn];
        return other == board[move.Row, move.Column] || (other == 0 && move.IsVertical);
    }

    /// <summary>Plays a move (a drag that <see cref="IsMove"/> counts) and resolves the board.</summary>
    public static ResolutionOutcome Play(Board board, Move move)
    {
        Displace(board, move);
        return Resolution.Resolve(board);
    }

    /// <summary>The move's effect on the cells, before the board resolves.</summary>
    public static void Displace(Board board, Move move)
    {
        var colour = board[move.Row, move.Column];
        if (colour == 0) throw new ArgumentException($"no block to drag at {move}", nameof(move));
        if (move.Direction == Direction.Down && move.Row == Board.BottomRow) return;
        var (row, column) = (move.TargetRow, move.TargetColumn);
        if (!Board.Contains(row, column)) throw new ArgumentException($"{move} leaves the board", nameof(move));
        var other = board[row, column];
        if (other == 0 && move.Direction == Direction.Down) return;
        board[row, column] = colour;
        board[move.Row, move.Column] = other;
    }
}
