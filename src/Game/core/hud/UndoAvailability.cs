using Engine;

/// <summary>Greys out the undo button while the board has no move to take back, as other unavailable buttons are.</summary>
[RequiresSibling(typeof(Button))]
public sealed class UndoAvailability : Behaviour
{
    Button? button;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        Show(0, 0);
    }

    protected override void OnFirstFrame() => GameEvents.OnMoveCountUpdate += Show;

    protected override void OnDestroyed() => GameEvents.OnMoveCountUpdate -= Show;

    void Show(int currentMoves, int maxMoves)
    {
        if (button != null) button.interactable = currentMoves > 0;
    }
}
