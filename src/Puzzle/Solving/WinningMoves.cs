using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// The canonical shortest line of a board: at every step the first move, in the order of
/// <see cref="MoveGenerator"/>, after which the board can still be cleared in the fewest moves. A solver
/// is asked of each move only whether the board it leaves can be cleared within so many moves, an answer
/// every correct solver gives alike, so the line does not depend on how the solver searches.
/// </summary>
public static class WinningMoves
{
    /// <summary>The first move that still wins, or null when none does.</summary>
    static Move? First(Board board, int movesLeft, Solver solver)
    {
        foreach (var move in Moves(board))
            if (Wins(board, move, movesLeft, solver)) return move;
        return null;
    }

    /// <summary>
    /// The canonical shortest line: from the board, at every step the first move that still clears it in
    /// the shortest number of moves. Null when the board cannot be cleared within the depth given.
    /// </summary>
    public static IReadOnlyList<Move>? CanonicalLine(Board board, int maxDepth, Solver solver)
    {
        if (solver.Solve(board, maxDepth, countSolutions: false).Shortest is not { } shortest) return null;
        var line = new List<Move>();
        var played = board.Clone();
        for (var left = shortest; left > 0; left--)
        {
            var move = First(played, left, solver) ?? throw new InvalidOperationException($"no move of a proved line on\n{played}");
            line.Add(move);
            MoveRules.Play(played, move);
        }
        return line;
    }

    /// <summary>Whether a move leaves a board that is cleared, or can be within the moves left after it.</summary>
    static bool Wins(Board board, Move move, int movesLeft, Solver solver)
    {
        if (movesLeft < 1) return false;
        var child = board.Clone();
        if (MoveRules.Play(child, move).Won) return true;
        if (movesLeft == 1 || Pruning.CanNeverClear(child)) return false;
        return solver.Solve(child, movesLeft - 1, countSolutions: false).Shortest != null;
    }

    static List<Move> Moves(Board board)
    {
        var moves = new List<Move>();
        MoveGenerator.Moves(board, moves);
        return moves;
    }
}
