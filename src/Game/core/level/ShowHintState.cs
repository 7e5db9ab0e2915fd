using Engine;

/// <summary>The hint button's caption: whether a hint is in force. Spending one reloads the scene, so it is read once.</summary>
[RequiresSibling(typeof(Label))]
public sealed class ShowHintState : Behaviour
{
    Label? displayText;
    public string hintAvailableText = "Show Hint";
    public string hintActiveText = "Hint Active";

    protected override void OnCreate()
    {
        displayText = GetComponent<Label>();
        UpdateText();
    }

    void UpdateText() => displayText!.text = PlayerData.hintActive ? hintActiveText : hintAvailableText;
}
