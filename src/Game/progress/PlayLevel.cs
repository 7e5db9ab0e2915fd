using System.Globalization;
using Engine;
using Velk.Analytics;

/// <summary>An open level's button: chooses the level and lets the preloaded level scene take over.</summary>
public sealed class PlayLevel : Behaviour
{
    public LevelButton? levelButton;

    public void Play()
    {
        PlayerData.currentLevel = levelButton!.level;
        AnalyticsManager.LogClick("Level Select", string.Format(CultureInfo.InvariantCulture, "Stage {0} - {1}", PlayerData.currentStage, PlayerData.currentLevel));
        LoadLevelAsync.TriggerSceneLoad();
    }
}
