using Puzzle;
using Puzzle.Model;

namespace LevelLab.Levels;

/// <summary>
/// A finished level: its starting board, its move limit (the proved length of a shortest solution over
/// every move a player can make), how many shortest solutions it has, and a shortest solution on the
/// board's own columns whose first three moves become the hints.
/// </summary>
public sealed record GeneratedLevel(LevelTarget Target, Board Board, int MoveLimit, long SolutionCount, IReadOnlyList<Move> Solution)
{
    public const int HintCount = 3;

    public IReadOnlyList<HintRecord> Hints => [.. Solution.Take(HintCount).Select(HintArrows.For)];

    public string Text => LevelText.Write(Board, MoveLimit, Hints);
}
