using Engine;

/// <summary>
/// W, A, S and D as a second set of arrows for the cursors on a board (the level's and the editor's),
/// which the focus does not hand on as it does the arrows.
/// </summary>
public static class LetterArrows
{
    /// <summary>Moves the cursor each way whose letter went down this frame, in the order W, A, S, D.</summary>
    public static void MoveBy(IMoveHandler cursor)
    {
        foreach (var (key, direction) in (ReadOnlySpan<(Key, MoveDirection)>)[(Key.W, MoveDirection.Up), (Key.A, MoveDirection.Left), (Key.S, MoveDirection.Down), (Key.D, MoveDirection.Right)])
            if (Input.GetKeyDown(key)) cursor.OnMove(direction);
    }
}
