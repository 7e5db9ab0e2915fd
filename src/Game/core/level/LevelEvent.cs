using System.Globalization;
using Velk.Analytics;

/// <summary>The level scene's analytics events: where ("Stage 2 - Level 7") and the undos made so far ("Undo Count 1").</summary>
public static class LevelEvent
{
    public static string Location =>
        Velk.Editor.CustomLevelPlay.current != null ? "My Level" : string.Format(CultureInfo.InvariantCulture, "Stage {0} - Level {1}", PlayerData.currentStage, PlayerData.currentLevel);

    public static string UndoLabel => string.Format(CultureInfo.InvariantCulture, "Undo Count {0}", scoreManager.UndoCount);

    public static void Log(string actionType) => AnalyticsManager.LogCustomEvent(actionType, Location, UndoLabel);
}
