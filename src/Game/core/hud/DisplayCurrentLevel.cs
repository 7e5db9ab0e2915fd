using System.Globalization;
using Engine;

/// <summary>Shows "Level " and the stage and level played, as "Level 5-10", each time it is enabled.</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayCurrentLevel : Behaviour
{
    Label? displayText;

    protected override void OnEnabled() => UpdateText();

    public void UpdateText()
    {
        displayText ??= GetComponent<Label>();
        if (displayText == null) return;
        if (Velk.Editor.CustomLevelPlay.current != null) displayText.text = Velk.Editor.CustomLevelPlay.Title;
        else displayText.text = string.Format(CultureInfo.InvariantCulture, "Level {0}-{1}", PlayerData.currentStage, PlayerData.currentLevel);
    }
}
