using Engine;
using Puzzle;

/// <summary>The next-level button: the next level of the stage, or the menu after its last level.</summary>
public sealed class PlayNextLevel : Behaviour
{
    public string mainMenuSceneName = "menu";

    public void Play()
    {
        LevelEvent.Log("Level Complete");
        PlayerData.currentLevel++;
        if (PlayerData.currentLevel > LevelCatalogue.LevelsPerStage) SceneManager.LoadScene(mainMenuSceneName);
        else SceneManager.ReloadActiveScene();
    }
}
