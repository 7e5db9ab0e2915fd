using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// Moves that clear a board, with the boards along the way: a board met in play that lies on the line
/// is cleared by the rest of it, so the line's next move from there is one that still wins.
/// </summary>
public sealed class SolutionLine
{
    readonly Board[] boards;

    /// <summary>The line from a board; throws when a move is no move there or the moves leave blocks.</summary>
    public SolutionLine(Board start, IReadOnlyList<Move> moves)
    {
        Moves = moves;
        boards = new Board[moves.Count];
        var board = start.Clone();
        for (var i = 0; i < moves.Count; i++)
        {
            if (!MoveRules.IsMove(board, moves[i])) throw new ArgumentException($"{moves[i]} is no move on\n{board}", nameof(moves));
            boards[i] = board.Clone();
            MoveRules.Play(board, moves[i]);
        }
        if (!board.IsEmpty) throw new ArgumentException($"the moves leave\n{board}", nameof(moves));
    }

    public IReadOnlyList<Move> Moves { get; }

    /// <summary>The move the line plays from a board on it whose rest fits the moves left; null when the board is not on the line.</summary>
    public Move? NextFrom(Board board, int movesLeft)
    {
        for (var i = 0; i < boards.Length; i++)
            if (Moves.Count - i <= movesLeft && boards[i].Equals(board)) return Moves[i];
        return null;
    }
}
