using Engine;
using Puzzle;

/// <summary>The level-skip key: the next level of the stage, or the menu after the last one. Nothing is stored.</summary>
public static class LevelSkip
{
    public static void Skip()
    {
        PlayerData.currentLevel++;
        if (PlayerData.currentLevel > LevelCatalogue.LevelsPerStage) SceneManager.LoadScene("menu");
        else SceneManager.ReloadActiveScene();
    }
}
