using System.Globalization;
using Engine;

/// <summary>The level panel's title: "Stage" and the stage chosen, anew whenever one is chosen.</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayCurrentStage : Behaviour
{
    Label? displayText;

    protected override void OnCreate() => displayText = GetComponent<Label>();

    protected override void OnEnabled() => UpdateText();

    protected override void OnFirstFrame() => GameEvents.OnStageToLevelTransitionStart += UpdateText;

    protected override void OnDestroyed() => GameEvents.OnStageToLevelTransitionStart -= UpdateText;

    public void UpdateText() => displayText!.text = string.Format(CultureInfo.InvariantCulture, "Stage {0}", PlayerData.currentStage);
}
