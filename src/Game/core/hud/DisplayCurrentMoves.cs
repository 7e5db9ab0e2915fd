using Engine;

/// <summary>Shows the moves made against the limit, e.g. "Moves 3/12".</summary>
[RequiresSibling(typeof(Label))]
public sealed class DisplayCurrentMoves : Behaviour
{
    Label? displayText;
    // Every text of the level's count, made when the level shows its limit, so that a move allocates nothing.
    string[] texts = [];
    int textsLimit = -1;

    protected override void OnCreate() => displayText = GetComponent<Label>();

    protected override void OnFirstFrame() => GameEvents.OnMoveCountUpdate += UpdateText;

    protected override void OnDestroyed() => GameEvents.OnMoveCountUpdate -= UpdateText;

    public void UpdateText(int currentMoves, int maxMoves)
    {
        if (displayText != null) displayText.text = Text(currentMoves, maxMoves);
    }

    string Text(int currentMoves, int maxMoves)
    {
        if (maxMoves != textsLimit && maxMoves is >= 0 and <= LevelFileReader.MaxMoveLimit)
        {
            textsLimit = maxMoves;
            texts = new string[maxMoves + 1];
            for (var i = 0; i <= maxMoves; i++) texts[i] = $"Moves {i}/{maxMoves}";
        }
        return maxMoves == textsLimit && (uint)currentMoves < (uint)texts.Length ? texts[currentMoves] : $"Moves {currentMoves}/{maxMoves}";
    }
}
