using System.Globalization;
using Engine;
using Velk.Analytics;

/// <summary>A stage button: chooses its stage and tells the level panel to show that stage's levels.</summary>
public sealed class StageToLevelTransition : Behaviour
{
    public int stageValue = -1;

    public void InvokeEvent()
    {
        AnalyticsManager.LogClick("Stage Select", string.Format(CultureInfo.InvariantCulture, "Stage {0} Opened", stageValue));
        PlayerData.currentStage = stageValue;
        GameEvents.OnStageToLevelTransitionStart?.Invoke();
    }
}
