using Engine;

/// <summary>Shows the player's hint balance, anew whenever it may have changed (a hint spent or given, a video paid out).</summary>
public sealed class DisplayCurrentHints : Behaviour
{
    public Label? displayText;

    protected override void OnEnabled() => UpdateText();

    protected override void OnFirstFrame()
    {
        GameEvents.OnHintCountUpdate += UpdateText;
        IronSourceManager.OnV4VCRewardedUpdate += UpdateText;
    }

    protected override void OnDestroyed()
    {
        GameEvents.OnHintCountUpdate -= UpdateText;
        IronSourceManager.OnV4VCRewardedUpdate -= UpdateText;
    }

    public void UpdateText()
    {
        displayText ??= GetComponent<Label>();
        if (displayText != null) displayText.text = PlayerData.instance.hints.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
