using Engine;

/// <summary>
/// Opens the level panel of the stage asked for by <see cref="LevelPanelRequest"/> when the menu starts,
/// as a press on that stage's card would, once every level button is listening.
/// </summary>
public sealed class OpenRequestedStage : Behaviour
{
    public ClosablePanel? levelPanel;
    bool checkedRequest;

    // On the first frame callback, so the level buttons have subscribed on their first frames before.
    protected override void OnFrame()
    {
        if (checkedRequest) return;
        checkedRequest = true;
        if (LevelPanelRequest.Take() is not { } stage) return;
        PlayerData.currentStage = stage;
        GameEvents.OnStageToLevelTransitionStart?.Invoke();
        levelPanel?.Open();
    }
}
