using Engine;

/// <summary>A stage button: chooses its stage and tells the level panel to show that stage's levels.</summary>
public sealed class StageToLevelTransition : Behaviour
{
    public int stageValue = -1;

    public void InvokeEvent()
    {
        PlayerData.currentStage = stageValue;
        GameEvents.OnStageToLevelTransitionStart?.Invoke();
    }
}
