using LevelLab;
using LevelLab.Levels;
using Puzzle.Model;
using Puzzle;

namespace Blockfall.Bench;

/// <summary>The game's level files as boards and move limits, read from the copy built beside the benchmarks.</summary>
public static class ShippedLevels
{
    public sealed record Level(string Name, Board Board, int MoveLimit);

    public static IReadOnlyList<Level> Stage(int stage) =>
        [.. Enumerable.Range(1, LevelCatalogue.LevelsPerStage).Select(level => Read(stage, level))];

    public static Level Read(int stage, int level)
    {
        var text = File.ReadAllText(LevelCatalogue.FilePath(RepositoryFolders.BuiltStages, stage, level));
        var file = LevelText.Read(text);
        return new Level($"{stage}-{level}", Board.FromGrid(file.grid), file.maxMoves);
    }
}
