using Puzzle;

namespace LevelLab.Levels;

/// <summary>
/// How hard each of the 200 levels is meant to be. Each stage has a range of solution lengths, colours
/// and blocks, and its levels climb through them; from stage to stage a level may forgive less: fewer
/// shortest solutions and a smaller share of first moves that still win. Stage 1 opens with the
/// teaching levels (<see cref="TeachingLevels"/>). Level 20 of every stage is its boss, with only one
/// shortest solution: as long as the stage's longest up to stage 7, five moves after it (a single line
/// of six or seven moves takes many minutes to find among the candidates).
/// </summary>
public static class DifficultyPlan
{
    sealed record StageRange(int MinMoves, int MaxMoves, int MinColours, int MaxColours, int MinBlocks, int MaxBlocks, long MaxSolutions, double MaxForgiveness, int BossMoves);

    static readonly StageRange[] stages =
    [
        new(2, 2, 2, 2, 6, 9, 4, 0.30, 2),
        new(2, 3, 2, 3, 9, 12, 6, 0.20, 3),
        new(3, 3, 3, 3, 9, 15, 8, 0.10, 3),
        new(3, 4, 3, 4, 12, 15, 12, 0.095, 4),
        new(4, 4, 4, 4, 12, 18, 16, 0.09, 4),
        new(4, 5, 4, 5, 15, 18, 24, 0.085, 5),
        new(5, 5, 5, 5, 15, 21, 32, 0.08, 5),
        new(5, 6, 5, 5, 18, 21, 48, 0.075, 5),
        new(6, 6, 5, 6, 18, 21, 64, 0.07, 5),
        new(6, 7, 5, 6, 21, 21, 96, 0.065, 5),
    ];

    public static LevelTarget For(int stage, int level)
    {
        if (stage is < 1 or > LevelCatalogue.Stages) throw new ArgumentOutOfRangeException(nameof(stage));
        if (level is < 1 or > LevelCatalogue.LevelsPerStage) throw new ArgumentOutOfRangeException(nameof(level));
        var range = stages[stage - 1];
        var progress = (level - 1) / (double)(LevelCatalogue.LevelsPerStage - 1);
        var boss = level == LevelCatalogue.LevelsPerStage;
        var moves = boss ? range.BossMoves : Step(range.MinMoves, range.MaxMoves, progress);
        var colours = Step(range.MinColours, range.MaxColours, progress);
        var blocks = 3 * (int)Math.Round((range.MinBlocks + progress * (range.MaxBlocks - range.MinBlocks)) / 3.0);
        return new LevelTarget(stage, level, moves, colours, Math.Max(blocks, 3 * colours),
            boss ? 1 : range.MaxSolutions, range.MaxForgiveness, boss);
    }

    public static IEnumerable<LevelTarget> All() => LevelCatalogue.All().Select(p => For(p.Stage, p.Level));

    /// <summary>The lower value for the first half of a stage, the upper for the second.</summary>
    static int Step(int low, int high, double progress) => progress < 0.5 ? low : high;
}
