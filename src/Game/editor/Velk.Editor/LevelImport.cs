using Puzzle;
using Puzzle.Model;
using Puzzle.Sharing;
using Puzzle.Solving;

namespace Velk.Editor;

/// <summary>
/// Takes a shared code in as one of the player's levels: the code read, the level proved anew within its
/// limit (the code carries no hints: they are the first three moves of the solver's first shortest
/// solution), then saved under the first free "Shared N". Nothing is saved for a code refused, nor for
/// a level the player has already.
/// </summary>
public static class LevelImport
{
    /// <summary>Boards a proof of a shared level may look at: more than the live proof, as it runs once.</summary>
    public const long StateBudget = 20_000_000;

    public sealed record Proved(Board Board, int MoveLimit, IReadOnlyList<HintRecord> Hints);

    /// <summary>The level of a code, or the line that says why it is refused.</summary>
    public static string? Read(string code, out Board? board, out int moveLimit)
    {
        var problem = ShareCode.Decode(code, out board, out moveLimit);
        return problem is { } p ? ShareCode.Describe(p) : null;
    }

    /// <summary>Proves a level read from a code: its hints, or the line that says why it cannot be a level.</summary>
    public static string? Prove(Board board, int moveLimit, out Proved? proved, CancellationToken cancel = default)
    {
        proved = null;
        var result = new Solver(StateBudget).Solve(board, moveLimit, countSolutions: false, cancel);
        if (result.Shortest != null)
        {
            proved = new Proved(board, moveLimit, [.. result.Solution.Take(3).Select(HintArrows.For)]);
            return null;
        }
        if (result.OverBudget) return "That level is too hard for the solver to prove, so it was not added.";
        return result.NeverSolvable
            ? "That level can never be won: a colour has only one or two blocks."
            : $"That level cannot be won within its {moveLimit} {(moveLimit == 1 ? "move" : "moves")}.";
    }

    /// <summary>The name of one of the player's levels with this board and limit already, so a code taken twice is not kept twice.</summary>
    public static string? Existing(Board board, int moveLimit) =>
        MyLevels.All().FirstOrDefault(l => l.Level is { } level && level.maxMoves == moveLimit && Board.FromGrid(level.grid).Equals(board))?.Name;

    /// <summary>Saves a proved level under the first free "Shared N"; the name, or null when it could not be written.</summary>
    public static string? Save(Proved level)
    {
        var name = MyLevels.FreeName("Shared");
        return MyLevels.Save(name, level.Board, level.MoveLimit, level.Hints) ? name : null;
    }
}
