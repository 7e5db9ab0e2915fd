using Engine;
using Puzzle;
using Velk.Editor;

/// <summary>
/// The next-level button: the next level of the stage; after a stage's last level, the menu with the
/// next stage's level panel open (or, after the last stage, the menu's stages).
/// </summary>
public sealed class PlayNextLevel : Behaviour
{
    public string mainMenuSceneName = "menu";

    public void Play()
    {
        LevelEvent.Log("Level Complete");
        if (CustomLevelPlay.current != null)
        {
            CustomLevelPlay.Leave();
            return;
        }
        PlayerData.currentLevel++;
        if (PlayerData.currentLevel <= LevelCatalogue.LevelsPerStage)
        {
            SceneManager.ReloadActiveScene();
            return;
        }
        if (PlayerData.currentStage < LevelCatalogue.Stages)
        {
            PlayerData.currentStage++;
            LevelPanelRequest.Request(PlayerData.currentStage);
        }
        SceneManager.LoadScene(mainMenuSceneName);
    }

    /// <summary>What the button says for the level being played; a level of the player's own goes back where it came from.</summary>
    public static string Caption(int stage, int level) =>
        CustomLevelPlay.current is { } custom ? (custom.Name == null ? "Back to Editor" : "My Levels")
        : level < LevelCatalogue.LevelsPerStage ? "Next Level"
        : stage < LevelCatalogue.Stages ? "Next Stage"
        : "Back to Stages";
}
