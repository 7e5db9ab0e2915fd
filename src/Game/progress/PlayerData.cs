using Engine;
using Puzzle;

/// <summary>The player's progress; this half holds the run's choice of stage and level and the hint state.</summary>
public partial class PlayerData
{
    public static int currentStage;
    public static int currentLevel;
    public static bool hintActive;

    [FreshRun]
    static void FreshSelection()
    {
        currentStage = 1;
        currentLevel = 1;
        hintActive = false;
    }

    /// <summary>The level file of the current choice, e.g. Stages/Stage3/3-7.</summary>
    public static string levelPath => LevelCatalogue.ResourcePath(currentStage, currentLevel);
}
