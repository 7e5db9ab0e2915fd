/*
 * Rewrites the sibling label whenever the static move-count event fires, listening from the first
 * frame until destruction.
 */
using Engine;

/// <summary>Shows the moves made against the limit, e.g. "Moves 3/12".</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayCurrentMoves : Behaviour
{
    Label? displayText;

    protected override void OnCreate() => displayText = GetComponent<Label>();

    protected override void OnFirstFrame() => GameEvents.OnMoveCountUpdate += UpdateText;

    /// <summary>
    /// The static event would otherwise keep this destroyed component referenced and go on calling
    /// it.
    /// </summary>
    protected override void OnDestroyed() => GameEvents.OnMoveCountUpdate -= UpdateText;

    public void UpdateText(int currentMoves, int maxMoves)
    {
        if (displayText != null) displayText.text = $"Moves {currentMoves}/{maxMoves}";
    }
}
