using System.Diagnostics;
using Puzzle.Model;
using Puzzle.Solving;

namespace LevelLab.Verification;

/// <summary>
/// How long the game's background proof takes on boards a player meets, for every level: the starting
/// board with its hints as anchors (as the game proves it when the level starts), the board after a
/// stray first move (the hardest: almost the whole limit left, no anchors), the board halfway along the
/// solution and the board after a stray move from there. Each is proved with the game's budget; beside
/// each level the same run times the proof of its starting board without anchors, the baseline.
/// </summary>
public static class OutlookTimes
{
    public sealed record Timing(int Stage, string Name, string Kind, bool? CanWin, long States, TimeSpan Time, TimeSpan Baseline);

    public static IEnumerable<Timing> Measure(IEnumerable<LevelProof> proofs, int seed)
    {
        var random = new Random(seed);
        foreach (var proof in proofs.Where(p => p.Proved))
        {
            var start = proof.Board!;
            var baseline = Time(() => new Solver(BoardOutlook.StateBudget).Solve(start, proof.MoveLimit, countSolutions: false)).Time;
            yield return Timed(proof, "start", start, proof.MoveLimit, [.. proof.Solution.Take(3)], baseline);
            if (Strayed(start, proof.Solution[0], random) is { } firstStray && proof.MoveLimit > 1)
                yield return Timed(proof, "first stray", firstStray, proof.MoveLimit - 1, [], baseline);

            var halfway = proof.Solution.Count / 2;
            if (halfway == 0) continue;
            var board = start.Clone();
            for (var i = 0; i < halfway; i++) MoveRules.Play(board, proof.Solution[i]);
            var left = proof.MoveLimit - halfway;
            yield return Timed(proof, "halfway", board, left, [], baseline);
            if (Strayed(board, proof.Solution[halfway], random) is { } stray && left > 1)
                yield return Timed(proof, "half stray", stray, left - 1, [], baseline);
        }
    }

    /// <summary>The board after a move other than the solution's, picked at random; null when there is none or it wins.</summary>
    static Board? Strayed(Board board, Move solutionMove, Random random)
    {
        var moves = new List<Move>();
        MoveGenerator.Moves(board, moves);
        moves.Remove(solutionMove);
        if (moves.Count == 0) return null;
        var strayed = board.Clone();
        MoveRules.Play(strayed, moves[random.Next(moves.Count)]);
        return strayed.IsEmpty ? null : strayed;
    }

    static Timing Timed(LevelProof proof, string kind, Board board, int movesLeft, IReadOnlyList<Move> anchors, TimeSpan baseline)
    {
        var (result, time) = Time(() => WinProof.Of(board, movesLeft, BoardOutlook.StateBudget, anchors));
        return new Timing(proof.Stage, proof.Name, kind, result.CanWin, result.States, time, baseline);
    }
    static (T Result, TimeSpan Time) Time<T>(Func<T> work)
    {
        var clock = Stopwatch.StartNew();
        var result = work();
        return (result, clock.Elapsed);
    }
}
