using Puzzle;

namespace LevelLab.Levels;

/// <summary>
/// How hard each of the 200 levels is meant to be. Each stage has a range of solution lengths, colours
/// and blocks, and its twenty levels climb through them: stage 1 teaches with one or two moves, two
/// colours and a handful of blocks; stage 10 asks for six or seven moves with five or six colours on
/// fuller boards (21 blocks: more would make the longest proofs many times slower for little gain). The
/// first level is a single move that the tutorial hand can show.
/// </summary>
public static class DifficultyPlan
{
    sealed record StageRange(int MinMoves, int MaxMoves, int MinColours, int MaxColours, int MinBlocks, int MaxBlocks);

    static readonly StageRange[] stages =
    [
        new(1, 2, 2, 2, 6, 9),
        new(2, 3, 2, 3, 9, 12),
        new(2, 3, 3, 3, 9, 15),
        new(3, 4, 3, 4, 12, 15),
        new(3, 4, 4, 4, 12, 18),
        new(4, 5, 4, 5, 15, 18),
        new(4, 5, 5, 5, 15, 21),
        new(5, 6, 5, 5, 18, 21),
        new(5, 6, 5, 6, 18, 21),
        new(6, 7, 5, 6, 21, 21),
    ];

    public static LevelTarget For(int stage, int level)
    {
        if (stage is < 1 or > LevelCatalogue.Stages) throw new ArgumentOutOfRangeException(nameof(stage));
        if (level is < 1 or > LevelCatalogue.LevelsPerStage) throw new ArgumentOutOfRangeException(nameof(level));
        var range = stages[stage - 1];
        var progress = (level - 1) / (double)(LevelCatalogue.LevelsPerStage - 1);
        var moves = Step(range.MinMoves, range.MaxMoves, progress);
        var colours = Step(range.MinColours, range.MaxColours, progress);
        var blocks = 3 * (int)Math.Round((range.MinBlocks + progress * (range.MaxBlocks - range.MinBlocks)) / 3.0);
        return new LevelTarget(stage, level, moves, colours, Math.Max(blocks, 3 * colours));
    }

    public static IEnumerable<LevelTarget> All() => LevelCatalogue.All().Select(p => For(p.Stage, p.Level));

    /// <summary>The lower value for the first half of a stage, the upper for the second.</summary>
    static int Step(int low, int high, double progress) => progress < 0.5 ? low : high;
}
