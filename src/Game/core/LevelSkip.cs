using Engine;

/// <summary>The level-skip key: the next level of the stage, or the menu after the last one. Nothing is stored.</summary>
public static class LevelSkip
{
    public const int LevelsPerStage = 20;

    public static void Skip()
    {
        PlayerData.currentLevel++;
        if (PlayerData.currentLevel > LevelsPerStage) SceneManager.LoadScene("menu");
        else SceneManager.ReloadActiveScene();
    }
}
