using System.Collections;
using Engine;
using Velk.Panels.Continue;

namespace Velk.Scenes;

/// <summary>
/// What a lost level leads to: one sheet, a moment after the board came to rest, that holds every way
/// on: the continue offer while it runs, "Undo last move", "Try Again" and the menu. An undo from it
/// takes the last move back (it counts as an undo) and the sheet goes away so play goes on.
/// </summary>
public sealed class OutOfMovesSheet : Behaviour
{
    /// <summary>Seconds the player sees the board that ended the level before the sheet.</summary>
    public float delay = 0.6f;
    public SlidingSheet? sheet;
    public ContinueOffer? offer;
    public UndoMove? undo;
    /// <summary>Runs as the sheet comes up.</summary>
    public EventList onOpened { get; } = new();

    Routine? opening;

    /// <summary>Whether the sheet is up or on its way up.</summary>
    public bool isOpen => opening != null || sheet is { isOpen: true };

    /// <summary>The level-failed relay's reaction.</summary>
    public void LevelLost()
    {
        if (isOpen) return;
        opening = StartRoutine(OpenLater());
    }

    IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(delay);
        opening = null;
        // A last move allowed after the loss may have won the level meanwhile.
        if (scoreManager.instance is { LevelEnded: true }) yield break;
        sheet?.Open();
        onOpened.Invoke();
        offer?.Offer();
    }

    /// <summary>The sheet's undo: the last move comes back and the sheet goes; a refused undo leaves it up.</summary>
    public void UndoLastMove()
    {
        if (undo == null || sheet is not { isOpen: true }) return;
        var undos = scoreManager.UndoCount;
        undo.Undo();
        if (scoreManager.UndoCount == undos) return;
        offer?.Withdraw();
        sheet.Close();
    }

    /// <summary>Play goes on (a continue was granted): the sheet goes.</summary>
    public void Close() => sheet?.Close();
}
