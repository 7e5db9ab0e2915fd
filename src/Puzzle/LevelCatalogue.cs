using System.Globalization;

namespace Puzzle;

/// <summary>
/// The game's levels: 10 stages of 20, each a level file named by its stage and level, at
/// Stages/Stage3/3-7 among the game's resources (Stages/Stage3/3-7.txt on disk).
/// </summary>
public static class LevelCatalogue
{
    public const int Stages = 10;
    public const int LevelsPerStage = 20;
    public const int Levels = Stages * LevelsPerStage;

    /// <summary>The stars a level can earn at most.</summary>
    public const int StarsPerLevel = 3;

    /// <summary>The folder of the stage folders among the game's resources.</summary>
    public const string StagesFolder = "Stages";

    /// <summary>A level's resource path, without the extension: Stages/Stage3/3-7.</summary>
    public static string ResourcePath(int stage, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/Stage{1}/{2}-{3}", StagesFolder, stage, stage, level);

    /// <summary>A level's file under a folder that holds the stage folders: Stage3/3-7.txt.</summary>
    public static string FilePath(string stagesFolder, int stage, int level) =>
        Path.Combine(stagesFolder, string.Create(CultureInfo.InvariantCulture, $"Stage{stage}"), string.Create(CultureInfo.InvariantCulture, $"{stage}-{level}.txt"));

    /// <summary>Every level, stage by stage, each stage's levels in order.</summary>
    public static IEnumerable<(int Stage, int Level)> All()
    {
        for (var stage = 1; stage <= Stages; stage++)
            for (var level = 1; level <= LevelsPerStage; level++)
                yield return (stage, level);
    }
}
