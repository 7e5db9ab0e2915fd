using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// What a search proved: the length of a shortest solution (null when none exists within the depth
/// searched, or at all when <see cref="NeverSolvable"/>), how many shortest solutions there are, the
/// first one found, and the work it took. A search stopped by its budget of boards proves nothing beyond
/// <see cref="DepthSearched"/>.
/// </summary>
public sealed record SolveResult(
    int? Shortest,
    long SolutionCount,
    IReadOnlyList<Move> Solution,
    int DepthSearched,
    bool NeverSolvable,
    long States,
    long Expanded)
{
    public bool OverBudget { get; init; }

    /// <summary>Moves tried per board expanded.</summary>
    public double Branching => Expanded == 0 ? 0 : (double)States / Expanded;
}
