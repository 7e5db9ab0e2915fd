using Puzzle;
using Puzzle.Model;

namespace LevelLab.Levels;

/// <summary>
/// A finished level: its starting board, its move limit (the proved length of a shortest solution over
/// every move a player can make), how hard it feels (<see cref="LevelMeasures"/>), and its canonical
/// shortest line, whose first three moves become the hints.
/// </summary>
public sealed record GeneratedLevel(LevelTarget Target, Board Board, LevelMeasures Measures, IReadOnlyList<Move> Solution)
{
    public const int HintCount = 3;

    public int MoveLimit => Measures.Length;

    public IReadOnlyList<HintRecord> Hints => [.. Solution.Take(HintCount).Select(HintArrows.For)];

    public string Text => LevelText.Write(Board, MoveLimit, Hints);
}
