using Engine;

/// <summary>The undo button: it only announces the request; the board decides and carries it out.</summary>
public sealed class UndoMove : Behaviour
{
    public void Undo()
    {
        LevelEvent.Log("Undo Move");
        GameEvents.OnUndo?.Invoke();
    }
}
