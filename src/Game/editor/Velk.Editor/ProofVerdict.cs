using System.Globalization;
using Puzzle;
using Puzzle.Model;
using Puzzle.Solving;

namespace Velk.Editor;

/// <summary>
/// What the solver proved of a board, as the editor tells it: the shortest solution's length and how
/// many shortest solutions there are, none within the depth searched, or nothing known when the budget
/// ran out. Its first solution gives a level's hint records.
/// </summary>
public sealed record ProofVerdict(int? Shortest, long Ways, IReadOnlyList<Move> Solution, bool OverBudget)
{
    /// <summary>Above this many shortest solutions the editor says "many ways".</summary>
    public const int ManyWays = 20;

    public static ProofVerdict Of(SolveResult result) =>
        new(result.Shortest, result.SolutionCount, result.Solution, result.OverBudget);

    public bool Solvable => Shortest != null;

    /// <summary>The line the editor shows for this answer.</summary>
    public string Words => Shortest switch
    {
        { } moves => string.Create(CultureInfo.InvariantCulture, $"Solvable in {moves} {(moves == 1 ? "move" : "moves")}: {WaysInWords(Ways)}"),
        null when OverBudget => "Too big to prove: the solver gave up\nbefore it found an answer",
        null => string.Create(CultureInfo.InvariantCulture, $"No solution in up to {DraftProof.MaxDepth} moves"),
    };

    /// <summary>"only one way", "3 ways", "many ways".</summary>
    public static string WaysInWords(long ways) => ways switch
    {
        <= 1 => "only one way",
        > ManyWays => "many ways",
        _ => string.Create(CultureInfo.InvariantCulture, $"{ways} ways"),
    };

    /// <summary>The hint records of a level: the arrows of the first three moves of the first shortest solution.</summary>
    public IReadOnlyList<HintRecord> Hints => [.. Solution.Take(3).Select(HintArrows.For)];
}
