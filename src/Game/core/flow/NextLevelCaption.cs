using Engine;

/// <summary>The next-level button's caption: "Next Level", or "Next Stage" on a stage's last level.</summary>
[RequiresSibling(typeof(Label))]
public sealed class NextLevelCaption : Behaviour
{
    protected override void OnEnabled() =>
        GetComponent<Label>()!.text = PlayNextLevel.Caption(PlayerData.currentStage, PlayerData.currentLevel);
}
