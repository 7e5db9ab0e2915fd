using Engine;

/// <summary>An open level's button: chooses the level and lets the preloaded level scene take over.</summary>
public sealed class PlayLevel : Behaviour
{
    public LevelButton? levelButton;

    public void Play()
    {
        PlayerData.currentLevel = levelButton!.level;
        LoadLevelAsync.TriggerSceneLoad();
    }
}
