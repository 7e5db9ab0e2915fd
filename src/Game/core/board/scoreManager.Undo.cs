using System.Numerics;
using Engine;

/// <summary>The undo history of the board: snapshots at every rest and the blocks each move took off.</summary>
public sealed partial class scoreManager
{
    const int lastSlot = 4;
    int restCount;
    /// <summary>The slot of the board that ran out of moves, until an undo or a continue takes it back (−1: none).</summary>
    int lostSlot = -1;
    /// <summary>A continue paid for while a move still resolved: it is carried out as the board comes to rest.</summary>
    bool continuePending;

    /// <summary>How many times the board has been set down at rest: when it was built, after every move and every undo.</summary>
    public int RestCount => restCount;
    BoardGlide? glide;

    BoardGlide Glide => glide ??= GetComponent<BoardGlide>()!;

    /// <summary>Records the board as it rests now in the next slot (the last slot is rewritten from the fifth move on).</summary>
    public void SetUndoList()
    {
        if (moveCounter < 0) SizeListsForBoard();
        var overwriting = moveCounter == lastSlot;
        if (moveCounter < lastSlot) moveCounter++;
        var slot = undoList[moveCounter];
        slot.Clear();
        foreach (var block in allBlocksList) slot.Add(block.transform.position);
        SetUndoBlocks(overwriting);
        restCount++;
    }

    /// <summary>
    /// The first snapshot, taken as the board is built, sizes every working list for the board's blocks,
    /// so that no chain of falls and removals has to grow one.
    /// </summary>
    void SizeListsForBoard()
    {
        var blocks = allBlocksList.Count;
        // A block in the middle of a row and of a column is listed with each triple.
        scoredBlocks.EnsureCapacity(3 * blocks);
        removedBlocks.EnsureCapacity(3 * blocks);
        foreach (var list in (List<SceneObject>[])[blocksToMove, totalRemovedBlocks, newRemovedBlockList, .. undoBlocks])
            list.EnsureCapacity(blocks);
        foreach (var list in (List<Vector3>[])[targetPositions, .. undoList])
            list.EnsureCapacity(blocks);
    }

    /// <summary>
    /// Files the blocks the last move took off under the slot. When the last slot is rewritten, the blocks
    /// of the moves it overwrote are kept as well, so an undo back to slot 3 returns every block taken off
    /// since that board.
    /// </summary>
    void SetUndoBlocks(bool overwriting)
    {
        if (overwriting) newRemovedBlockList.AddRange(undoBlocks[lastSlot]);
        foreach (var block in totalRemovedBlocks)
            if (!newRemovedBlockList.Contains(block)) newRemovedBlockList.Add(block);
        // Each slot keeps a list of its own, refilled rather than made anew.
        var slot = undoBlocks[moveCounter];
        slot.Clear();
        slot.AddRange(newRemovedBlockList);
        totalRemovedBlocks.Clear();
        newRemovedBlockList.Clear();
    }

    /// <summary>
    /// Whether the board can go back a step now: it rests (no resolution runs and no committed swap still
    /// animates, so the history holds the board being undone) and a move has been made. A board still
    /// gliding back from the last undo counts as resting: the glide lands at once.
    /// </summary>
    bool CanStepBack => (!calculating || Glide.isGliding) && touchScript is { isSwapping: false, currentMoves: > 0 };

    /// <summary>
    /// The player's undo, decided and carried out here alone: the board goes back to the previous
    /// snapshot with its removed blocks back in play, the undo is counted, one move is taken off the
    /// counter and the new count announced. A refused request changes nothing.
    /// </summary>
    void UndoMove()
    {
        if (!StepBack(costsStar: true)) return;
        touchScript!.currentMoves--;
        GameEvents.OnMoveCountUpdate?.Invoke(touchScript.currentMoves, touchScript.maxMoves);
    }

    /// <summary>
    /// A continue after a lost level: the board goes back one step of the history from the board that ran
    /// out of moves, as an undo does, but the step costs no star, and the move counter goes back to the
    /// moves the board it returns to shows (the history keeps the boards after the first three moves and
    /// the latest one, so from a long level this is the board after the third move), which gives the
    /// player the rest of the level's moves to try again from it. The one move allowed after the loss is
    /// taken back with it; while that move still resolves, the continue waits for the board to rest.
    /// </summary>
    public void ContinueFromEarlierBoard()
    {
        if (Resolving)
        {
            continuePending = true;
            return;
        }
        continuePending = false;
        var before = lostSlot >= 0 ? lostSlot : moveCounter;
        var steps = 0;
        while (moveCounter >= before && StepBack(costsStar: false)) steps++;
        if (steps == 0) return;
        touchScript!.currentMoves = Math.Min(touchScript.currentMoves - steps, Math.Max(moveCounter, 0));
        GameEvents.OnMoveCountUpdate?.Invoke(touchScript.currentMoves, touchScript.maxMoves);
    }

    /// <summary>A move is being resolved or its swap still animates (an undo's glide is not: it lands at once).</summary>
    bool Resolving => (calculating && !Glide.isGliding) || touchScript is { isSwapping: true };

    /// <summary>Back to the previous snapshot, removed blocks back in play, when the board can go back; whether it did.</summary>
    bool StepBack(bool costsStar)
    {
        if (!CanStepBack) return false;
        Glide.Finish();
        if (moveCounter >= 0) moveCounter--;
        if (costsStar) undoCount++;
        lostSlot = -1;
        if (moveCounter is >= 0 and <= lastSlot)
        {
            // The board takes no move while its blocks glide back.
            calculating = true;
            Glide.Glide(allBlocksList, undoList[moveCounter], OffScreen, () => calculating = false);
        }
        ReAddBlocks();
        restCount++;
        return true;
    }

    void ReAddBlocks()
    {
        if (moveCounter is >= 0 and < lastSlot) blockList.AddRange(undoBlocks[moveCounter + 1]);
    }
}
