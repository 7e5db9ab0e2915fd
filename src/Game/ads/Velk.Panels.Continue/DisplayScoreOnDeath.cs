using Engine;

namespace Velk.Panels.Continue;

/// <summary>
/// The continue panel's score line: its text as the scene wrote it, with {0} replaced by the score the
/// scene provides, or by nothing when it provides none. Only {0} is replaced, so any other text stands.
/// It updates whenever the panel opens and whenever it is shown: a label inside a panel that starts
/// hidden hears the first opening only once it is shown.
/// </summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayScoreOnDeath : Behaviour
{
    public Label? displayText;
    public string formatString = "";

    protected override void OnCreate()
    {
        displayText = GetComponent<Label>();
        formatString = displayText?.text ?? "";
        UpdateText();
    }

    protected override void OnEnabled() => UpdateText();

    protected override void OnFirstFrame() => ContinuePanelEvents.OnContinuePanelOpened += UpdateText;

    protected override void OnDestroyed() => ContinuePanelEvents.OnContinuePanelOpened -= UpdateText;

    void UpdateText()
    {
        var score = ContinuePanelEvents.OnContinuePanelScoreRequested?.Invoke();
        if (displayText != null) displayText.text = formatString.Replace("{0}", score ?? "", StringComparison.Ordinal);
    }
}
