using Engine;

/// <summary>Shows "Level " and the current level number each time it is enabled.</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayCurrentLevel : Behaviour
{
    Label? displayText;

    protected override void OnEnabled() => UpdateText();

    public void UpdateText()
    {
        displayText ??= GetComponent<Label>();
        if (displayText != null) displayText.text = "Level " + PlayerData.currentLevel;
    }
}
