using Puzzle.Model;
using Puzzle.Solving;

namespace LevelLab.Levels;

/// <summary>
/// Makes one level to a target: candidate boards from numbered attempts, each from its own seed, tried
/// in parallel and taken in attempt order, so the same seed always gives the same level. A candidate is
/// kept when its shortest solution is exactly the target length, and when no level taken so far has the
/// same board or its mirror image. The first level must be a single swap with no other
/// solution, which the tutorial hand shows.
/// </summary>
public sealed class LevelGenerator(int seed)
{
    const int MaxAttempts = 50_000;

    /// <summary>Boards a candidate's search may look at before it is given up as too hard to prove.</summary>
    const long StateBudget = 20_000_000;

    public LevelCandidate Generate(LevelTarget target, Func<Board, bool> taken)
    {
        // Workers take attempts in order; the answer is the lowest attempt kept, whatever the number of workers.
        var next = -1;
        var best = int.MaxValue;
        LevelCandidate? chosen = null;
        var gate = new object();
        Parallel.For(0, Environment.ProcessorCount, _ =>
        {
            while (true)
            {
                var attempt = Interlocked.Increment(ref next);
                if (attempt >= MaxAttempts || attempt > Volatile.Read(ref best)) return;
                var level = Try(target, attempt);
                if (level == null || taken(level.Board) || taken(Mirror(level.Board))) continue;
                lock (gate)
                    if (attempt < best) (best, chosen) = (attempt, level);
            }
        });
        return chosen ?? throw new InvalidOperationException($"no level {target} found in {MaxAttempts} attempts");
    }

    LevelCandidate? Try(LevelTarget target, int attempt)
    {
        var board = CandidateBoard.Make(target, new Random(AttemptSeed(target, attempt)));
        if (board == null) return null;
        var proof = new Solver(StateBudget).Solve(board, target.Moves, countSolutions: false);
        if (proof.OverBudget || proof.Shortest != target.Moves) return null;
        var solution = proof.Solution;
        if (target is { Stage: 1, Level: 1 } && !TutorialShows(board, solution[0])) return null;
        return new LevelCandidate(target, board, target.Moves, solution);
    }

    /// <summary>The tutorial hand drags between the two cells of the first hint: a swap it shows is the only way.</summary>
    static bool TutorialShows(Board board, Move move) =>
        board[move.TargetRow, move.TargetColumn] != 0 && new Solver().Solve(board, 1).SolutionCount == 1;

    int AttemptSeed(LevelTarget target, int attempt)
    {
        var x = (ulong)(uint)seed;
        foreach (var part in new[] { target.Stage, target.Level, attempt })
        {
            x = (x ^ (uint)part) * 0x9E3779B97F4A7C15ul;
            x ^= x >> 31;
        }
        return (int)(x & 0x7FFFFFFF);
    }

    /// <summary>The board seen in a mirror: columns swapped left for right.</summary>
    public static Board Mirror(Board board)
    {
        var mirror = new Board();
        for (var row = Board.TopRow; row <= Board.BottomRow; row++)
            for (var column = 0; column < Board.Columns; column++)
                mirror[row, Board.Columns - 1 - column] = board[row, column];
        return mirror;
    }
}
