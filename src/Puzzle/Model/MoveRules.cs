namespace Puzzle.Model;

/// <summary>
/// What a committed drag does to the board before it resolves. Towards a neighbour the two blocks swap
/// (equal colours included). Into an empty cell: sideways the block steps over, past the side columns
/// too; upward it steps up, and falls back when the board resolves; downward it is put back where it was
/// (and falls if nothing is under it); a bottom-row block dragged down stays put. Each is a counted move.
/// </summary>
public static class MoveRules
{
    /// <summary>Plays a move and resolves the board.</summary>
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
        if (!Board.Contains(row, column)) throw new ArgumentException($"{move} leaves the grid", nameof(move));
        var other = board[row, column];
        if (other == 0 && move.Direction == Direction.Down) return;
        board[row, column] = colour;
        board[move.Row, move.Column] = other;
    }
}
