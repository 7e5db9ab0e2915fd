using Engine;

/// <summary>The undo button: it only announces the request; the board and the level controller carry it out.</summary>
public sealed class UndoMove : Behaviour
{
    public void Undo()
    {
        LevelEvent.Log("Undo Move");
        GameEvents.OnUndo?.Invoke();
    }
}
