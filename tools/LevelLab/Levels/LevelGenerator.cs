using Puzzle.Model;
using Puzzle.Solving;

namespace LevelLab.Levels;

/// <summary>
/// Makes one level to a target: candidate boards from numbered attempts, each from its own seed, tried
/// in order from a given attempt, so the same seed always gives the same level. A candidate is kept when
/// its shortest solution is exactly the target length, it has no more shortest solutions than the
/// target allows (a boss exactly one, up to its mirror image), it forgives no more than the target
/// allows.
/// </summary>
/// <remarks>
/// Everything asked of the solver here is an answer every correct solver gives alike: the length of a
/// shortest solution within a depth, the exact number of shortest solutions, and whether a board can be
/// cleared within so many moves (for the measures and the canonical line). No budget of boards, count
/// of boards searched, time or thread decides anything, so a faster solver makes the same levels.
/// </remarks>
public sealed class LevelGenerator(int seed)
{
    public const int MaxAttempts = 200_000;

    /// <summary>The level of the first attempt from <paramref name="firstAttempt"/> on that meets the target, with that attempt.</summary>
    public (GeneratedLevel Level, int Attempt) Generate(LevelTarget target, int firstAttempt = 0)
    {
        var solver = new Solver();
        for (var attempt = firstAttempt; attempt < MaxAttempts; attempt++)
            if (Try(target, attempt, solver) is { } level) return (level, attempt);
        throw new InvalidOperationException($"no level {target} found in {MaxAttempts} attempts");
    }

    /// <summary>The level of one attempt, or null when its board misses the target.</summary>
    public GeneratedLevel? Try(LevelTarget target, int attempt, Solver solver)
    {
        var board = CandidateBoard.Make(target, new Random(AttemptSeed(target, attempt)));
        if (board == null) return null;
        // The cheap answer first: most boards are won sooner, or not at all, within the target.
        if (solver.Solve(board, target.Moves, countSolutions: false).Shortest != target.Moves) return null;
        var solutions = solver.Solve(board, target.Moves, countSolutions: true).SolutionCount;
        if (solutions > MostSolutions(target, board)) return null;
        var measures = LevelMeasures.Of(board, target.Moves, solver);
        if (measures.Forgiveness > target.MaxForgiveness) return null;
        var line = WinningMoves.CanonicalLine(board, target.Moves, solver)!;
        if (target.Boss && solutions == 2 && SelfMirrored(line)) return null;
        return new GeneratedLevel(target, board, measures, line);
    }

    /// <summary>A boss on a board that is its own mirror image may have a line and its mirror: they count as one.</summary>
    static long MostSolutions(LevelTarget target, Board board) =>
        target.Boss && Mirror(board).Equals(board) ? 2 : target.MaxSolutions;

    /// <summary>Whether a line is its own mirror image: every move upright in the middle column.</summary>
    static bool SelfMirrored(IReadOnlyList<Move> line) =>
        line.All(m => m.IsVertical && m.Column == Board.Columns / 2);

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

    /// <summary>
    /// The board's shape with its colours renamed in the order they first appear (top row first), taken
    /// from the board or its mirror, whichever reads first: two boards that are one level in other
    /// colours or in a mirror have the same shape.
    /// </summary>
    public static string Shape(Board board) =>
        string.CompareOrdinal(Renamed(board), Renamed(Mirror(board))) <= 0 ? Renamed(board) : Renamed(Mirror(board));

    static string Renamed(Board board)
    {
        var names = new char[Board.Colours + 1];
        var next = '1';
        var text = new char[Board.Rows * Board.Columns];
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
            {
                var colour = board[row, column];
                if (colour != 0 && names[colour] == 0) names[colour] = next++;
                text[row * Board.Columns + column] = colour == 0 ? '0' : names[colour];
            }
        return new string(text);
    }
}
