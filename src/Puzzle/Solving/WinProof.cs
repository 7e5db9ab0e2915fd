using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// Whether a board in play can still be cleared within the moves left, as far as a budget of boards
/// lets the solver tell: yes with a line of moves that does it (a shortest one, or one that begins
/// with the anchors given), no when none exists, or not known when the budget ran out.
/// </summary>
public sealed record WinProof(bool? CanWin, SolutionLine? Line, long States)
{
    /// <summary>
    /// Proves a board. Anchors are moves believed to begin a solution (a level's hints): when they are
    /// moves and the rest after them can be proved, that is far cheaper than a search of the whole.
    /// </summary>
    public static WinProof Of(Board board, int movesLeft, long stateBudget, IReadOnlyList<Move> anchors, CancellationToken cancel = default) =>
        Of(board, movesLeft, anchors, new Solver(stateBudget), cancel);

    /// <summary>
    /// Proves a board with a solver the caller keeps from proof to proof (its budget is the proof's), so
    /// that a worker's proofs make no new solver each.
    /// </summary>
    public static WinProof Of(Board board, int movesLeft, IReadOnlyList<Move> anchors, Solver solver, CancellationToken cancel)
    {
        if (board.IsEmpty) return new WinProof(true, new SolutionLine(board, []), 0);
        long states = 0;
        if (anchors.Count > 0 && anchors.Count <= movesLeft && AfterAnchors(board, anchors) is { } anchored)
        {
            var rest = solver.Solve(anchored, movesLeft - anchors.Count, countSolutions: false, cancel);
            states = rest.States;
            if (rest.Shortest != null) return new WinProof(true, new SolutionLine(board, [.. anchors, .. rest.Solution]), states);
        }
        var proof = solver.Solve(board, movesLeft, countSolutions: false, cancel);
        states += proof.States;
        if (proof.Shortest != null) return new WinProof(true, new SolutionLine(board, proof.Solution), states);
        return new WinProof(proof.OverBudget ? null : false, null, states);
    }

    /// <summary>The board after the anchors, or null when one of them is no move on its way (or comes after the board is cleared).</summary>
    static Board? AfterAnchors(Board board, IReadOnlyList<Move> anchors)
    {
        var anchored = board.Clone();
        foreach (var move in anchors)
        {
            if (anchored.IsEmpty || anchored[move.Row, move.Column] == 0 || !MoveRules.IsMove(anchored, move)) return null;
            MoveRules.Play(anchored, move);
        }
        return anchored;
    }
}
