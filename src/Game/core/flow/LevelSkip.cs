using Engine;
using Puzzle;

/// <summary>
/// The level-skip key, for the game's developers: the next level of the stage, or the menu after the
/// last one. Nothing is stored. It answers only in a run started with the developer keys, so a stray key
/// never skips a player's level.
/// </summary>
public static class LevelSkip
{
    /// <summary>N for next: the letters A, S, D and W move the board cursor.</summary>
    public const Key key = Key.N;

    public static bool keyEnabled;

    [FreshRun]
    static void Fresh() => keyEnabled = false;

    public static void Skip()
    {
        PlayerData.currentLevel++;
        if (PlayerData.currentLevel > LevelCatalogue.LevelsPerStage) SceneManager.LoadScene("menu");
        else SceneManager.ReloadActiveScene();
    }
}
