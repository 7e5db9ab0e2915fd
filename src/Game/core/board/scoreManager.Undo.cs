using System.Numerics;
using Engine;

/// <summary>The undo history of the board: snapshots at every rest and the blocks each move took off.</summary>
public sealed partial class scoreManager
{
    const int lastSlot = 4;
    int undoRequestsSeen;
    int decidedRequest;
    bool decision;
    int restCount;

    /// <summary>How many times the board has been set down at rest: when it was built, after every move and every undo.</summary>
    public int RestCount => restCount;
    BoardGlide? glide;

    BoardGlide Glide => glide ??= GetComponent<BoardGlide>()!;

    List<Vector3> UndoSlot(int n) => n switch { 0 => undoList0, 1 => undoList1, 2 => undoList2, 3 => undoList3, _ => undoList4 };

    List<SceneObject> UndoBlocksSlot(int n) => n switch { 0 => undoBlocks0, 1 => undoBlocks1, 2 => undoBlocks2, 3 => undoBlocks3, _ => undoBlocks4 };

    /// <summary>Records the board as it rests now in the next slot (the last slot is rewritten from the fifth move on).</summary>
    public void SetUndoList()
    {
        if (moveCounter < 0) SizeListsForBoard();
        var overwriting = moveCounter == lastSlot;
        if (moveCounter <= 3) moveCounter++;
        var slot = UndoSlot(moveCounter);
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
        foreach (var list in (List<SceneObject>[])[blocksToMove, totalRemovedBlocks, newRemovedBlockList,
                     undoBlocks0, undoBlocks1, undoBlocks2, undoBlocks3, undoBlocks4])
            list.EnsureCapacity(blocks);
        foreach (var list in (List<Vector3>[])[targetPositions, undoList0, undoList1, undoList2, undoList3, undoList4])
            list.EnsureCapacity(blocks);
    }

    /// <summary>
    /// Files the blocks the last move took off under the slot. When the last slot is rewritten, the blocks
    /// of the moves it overwrote are kept as well, so an undo back to slot 3 returns every block taken off
    /// since that board.
    /// </summary>
    void SetUndoBlocks(bool overwriting)
    {
        if (overwriting) newRemovedBlockList.AddRange(undoBlocks4);
        foreach (var block in totalRemovedBlocks)
            if (!newRemovedBlockList.Contains(block)) newRemovedBlockList.Add(block);
        // Each slot keeps a list of its own, refilled rather than made anew.
        var slot = UndoBlocksSlot(moveCounter);
        slot.Clear();
        slot.AddRange(newRemovedBlockList);
        totalRemovedBlocks.Clear();
        newRemovedBlockList.Clear();
    }

    /// <summary>
    /// Whether the undo request being raised now is carried out: the board rests (no resolution runs and
    /// no committed swap still animates, so the history holds the board being undone) and a move has been made,
    /// judged once per request on the state before any listener acted. The listeners of one request (this
    /// board and the level controller) each count the requests they hear, so whichever hears it first
    /// decides and the other reads the same answer.
    /// </summary>
    internal bool UndoAccepted(ref int requestsHeard)
    {
        requestsHeard++;
        if (decidedRequest != requestsHeard)
        {
            decidedRequest = requestsHeard;
            // A board still gliding back from the last undo counts as resting: the glide lands at once.
            decision = (!calculating || Glide.isGliding) && touchScript != null && !touchScript.isSwapping && touchScript.currentMoves > 0;
        }
        return decision;
    }

    /// <summary>The board side of an undo: back to the previous snapshot, removed blocks back in play.</summary>
    void UndoMove()
    {
        if (!UndoAccepted(ref undoRequestsSeen)) return;
        Glide.Finish();
        if (moveCounter >= 0) moveCounter--;
        undoCount++;
        if (moveCounter is >= 0 and <= lastSlot)
        {
            // The board takes no move while its blocks glide back.
            calculating = true;
            Glide.Glide(allBlocksList, UndoSlot(moveCounter), OffScreen, () => calculating = false);
        }
        ReAddBlocks();
        restCount++;
    }

    /// <summary>
    /// A continue after a lost level: the board goes back one step of the history through the undo path,
    /// but the step costs no star, and the move counter goes back to the moves the board it returns to
    /// shows (the history keeps the boards after the first three moves and the latest one, so from a long
    /// level this is the board after the third move), which gives the player the rest of the level's moves
    /// to try again from it. Nothing happens while the board is still resolving.
    /// </summary>
    public void ContinueFromEarlierBoard()
    {
        var undosBefore = undoCount;
        GameEvents.OnUndo?.Invoke();
        if (undoCount == undosBefore || touchScript == null) return;
        undoCount = undosBefore;
        touchScript.currentMoves = Math.Min(touchScript.currentMoves, Math.Max(moveCounter, 0));
        GameEvents.OnMoveCountUpdate?.Invoke(touchScript.currentMoves, touchScript.maxMoves);
    }

    void ReAddBlocks()
    {
        if (moveCounter is >= 0 and <= 3) blockList.AddRange(UndoBlocksSlot(moveCounter + 1));
    }
}
