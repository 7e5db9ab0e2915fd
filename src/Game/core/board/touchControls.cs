using System.Collections;
using System.Numerics;
using Engine;
using Puzzle;
using Puzzle.Model;

/// <summary>
/// Turns the pointer into moves. The pressed block follows the finger along one axis and its neighbour
/// slides half as far towards it; past 0.38 world units the move is committed: the two swap places, or
/// the block steps into the empty cell. Each committed move counts and hands the board to resolution.
/// A drag that would carry the block off the board, or change nothing on a resting board, is refused:
/// the blocks spring back and nothing is counted.
/// </summary>
public sealed class touchControls : Behaviour
{
    const float commitDistance = 0.38f;
    const float swapSpeed = 3.5f;
    static readonly WaitForPhysicsStep nextPhysicsStep = new();
    static readonly WaitForWake nextSwap = new();

    Vector3 ray;
    RaycastHit2D hit2D;
    Vector3 rayToDirection;
    RaycastHit2D hitToDirection;
    SceneObject? blockTapped;
    SceneObject? blockToSwap;
    Vector3 blockTappedOriginalPos;
    Vector3 blockSwapOriginalPos;
    Vector3 currentTapPoint;
    Vector3 deltaTap;
    Vector3 dragPos;
    Vector3 swapPos;
    float swapDelta;
    /// <summary>The way the finger last turned in this press; none before it moved.</summary>
    Direction? dragDir;
    bool dirChanged;
    bool horizontalDrag;
    float rayOffset;
    public bool swapped;
    bool swapping;
    /// <summary>Whether the board rested when the block was pressed: then a drag that changes nothing is refused.</summary>
    bool restedAtPress;
    readonly float rayCastLength = 0.01f;
    readonly float increment = BoardShape.CellSize;
    scoreManager? scoreScript;
    public int maxMoves;
    public int currentMoves;
    public SceneObject? aBlock;
    /// <summary>The routine that animates committed swaps, parked between them.</summary>
    Routine? swapAnimation;

    /// <summary>A drag played in place of the pointer (the board cursor's move), while it is being played.</summary>
    (bool pressed, bool held, bool released, Vector3 point)? keyDrag;

    /// <summary>Whether a committed swap is still animating.</summary>
    public bool isSwapping => swapping;

    /// <summary>
    /// The board cursor's move: a drag from one cell's centre to its neighbour's, pressed, moved and let
    /// go through the pointer's own path, so every rule and refusal of a finger's drag holds; true when
    /// the move was committed.
    /// </summary>
    public bool DragOneCell(Vector3 from, Vector3 to)
    {
        if (scoreScript == null || scoreScript.calculating || swapping) return false;
        keyDrag = (true, true, false, from);
        MouseControls();
        keyDrag = (false, true, false, to);
        MouseControls();
        var committed = swapped;
        keyDrag = (false, false, true, to);
        MouseControls();
        keyDrag = null;
        return committed;
    }

    protected override void OnFirstFrame()
    {
        StartRoutine(FirstFrame());
        swapAnimation = StartRoutine(SnapAnimation());
    }

    IEnumerator FirstFrame()
    {
        rayOffset = (aBlock?.transform.localScale.X ?? increment) / 2f;
        scoreScript = GetComponent<scoreManager>();
        if (scoreScript != null)
        {
            scoreScript.rayOffset = rayOffset;
            scoreScript.increment = increment;
            scoreScript.incrementVector.Y = increment;
        }
        yield return new WaitForEndOfFrame();
        GameEvents.OnMoveCountUpdate?.Invoke(currentMoves, maxMoves);
    }

    protected override void OnFrame()
    {
        if (scoreScript == null || scoreScript.calculating) return;
        MouseControls();
    }

    static bool PointerOnScreen()
    {
        var p = Input.pointerPosition;
        return p.X >= 0 && p.Y >= 0 && p.X <= Screen.width && p.Y <= Screen.height;
    }

    Vector3 PointerWorld() => keyDrag?.point ?? Camera.main?.ScreenToWorldPoint(Input.pointerPosition) ?? Vector3.Zero;

    // A press on a button or panel belongs to the interface, not to the board under it; one on the
    // window's bars beside the picture belongs to nothing.
    bool PointerPressed() => keyDrag?.pressed ?? (Input.GetPointerDown() && !EventSystem.IsPointerOverUI && PointerOnScreen());

    bool PointerHeld() => keyDrag?.held ?? Input.GetPointer();

    bool PointerReleased() => keyDrag?.released ?? Input.GetPointerUp();

    void MouseControls()
    {
        if (PointerPressed() && !swapping)
        {
            blockTapped = null;
            dirChanged = false;
            blockToSwap = null;
            swapped = false;
            dragDir = null;
            ray = PointerWorld();
            // Only the block standing on the cell that holds the press point: a press on an empty cell picks nothing.
            var (row, column) = BoardGeometry.NearestCell(ray);
            hit2D = BoardShape.OnBoard(row, column) ? Physics2D.Raycast(BoardGeometry.CellCentre(row, column), Vector3.UnitX, 0) : default;
            if (hit2D && !hit2D.gameObject!.CompareTag("ground"))
            {
                blockTapped = hit2D.gameObject;
                blockTappedOriginalPos = blockTapped!.transform.position;
                restedAtPress = scoreScript!.BoardRests();
            }
        }
        if (PointerHeld() && blockTapped != null && !swapped && currentMoves < maxMoves + 1)
            TrackTap();
        if (PointerReleased() && !swapped && blockTapped != null)
        {
            blockTapped.transform.position = blockTappedOriginalPos;
            if (blockToSwap != null) blockToSwap.transform.position = blockSwapOriginalPos;
            // The press is over: a later press that the board does not take (on a button, beside the
            // picture, during a swap) must not drag this block again.
            blockTapped = null;
            blockToSwap = null;
        }
    }

    void TrackTap()
    {
        currentTapPoint = PointerWorld();
        deltaTap = ray - currentTapPoint;

        if (deltaTap.X < 0 && dragDir != Direction.Right) ChangeDirection(Direction.Right);
        if (deltaTap.X > 0 && dragDir != Direction.Left) ChangeDirection(Direction.Left);
        if (deltaTap.Y < 0 && dragDir != Direction.Up) ChangeDirection(Direction.Up);
        if (deltaTap.Y > 0 && dragDir != Direction.Down) ChangeDirection(Direction.Down);

        var absX = MathF.Abs(deltaTap.X);
        var absY = MathF.Abs(deltaTap.Y);
        if (absX > absY) horizontalDrag = true;
        else if (absX < absY) horizontalDrag = false;

        Direction? direction = null;
        var newPos = blockTappedOriginalPos;
        if (horizontalDrag)
        {
            if (deltaTap.X < 0) direction = Direction.Right;
            else if (deltaTap.X > 0) direction = Direction.Left;
            newPos = new Vector3(WithinACell(currentTapPoint.X, blockTappedOriginalPos.X), blockTappedOriginalPos.Y, blockTappedOriginalPos.Z);
        }
        else
        {
            if (deltaTap.Y < 0) direction = Direction.Up;
            else if (deltaTap.Y > 0 && blockTappedOriginalPos.Y > BoardShape.BottomRowTop) direction = Direction.Down;
            newPos = new Vector3(blockTappedOriginalPos.X, WithinACell(currentTapPoint.Y, blockTappedOriginalPos.Y), blockTappedOriginalPos.Z);
        }

        if (direction is { } way)
        {
            if (blockToSwap == null) FindBlockToSwap(way);
            dragPos = newPos;
            blockTapped!.transform.position = dragPos;
            SwapBlock(way);
        }

        if (deltaTap.Length() > commitDistance) Snap();
    }

    /// <summary>
    /// The pressed block follows the finger at most one cell from where it stood, so a fast flick never
    /// carries it through its neighbour (whose slide, half the pressed block's, stays within half a cell).
    /// </summary>
    float WithinACell(float finger, float origin) => Math.Clamp(finger, origin - increment, origin + increment);

    void ChangeDirection(Direction direction)
    {
        dirChanged = true;
        dragDir = direction;
        if (blockToSwap == null) return;
        blockToSwap.transform.position = blockSwapOriginalPos;
        blockToSwap = null;
    }

    void FindBlockToSwap(Direction dir)
    {
        var towards = dir switch
        {
            Direction.Left => -Vector3.UnitX,
            Direction.Right => Vector3.UnitX,
            Direction.Up => Vector3.UnitY,
            _ => -Vector3.UnitY,
        };
        rayToDirection = blockTapped!.transform.position + towards * rayOffset;
        hitToDirection = Physics2D.Raycast(rayToDirection, towards, rayCastLength);
        if (hitToDirection)
        {
            if (!dirChanged) return;
            if (blockToSwap != null) blockToSwap.transform.position = blockSwapOriginalPos;
            blockToSwap = hitToDirection.gameObject;
            blockSwapOriginalPos = blockToSwap!.transform.position;
        }
        else if (blockToSwap != null)
        {
            blockToSwap.transform.position = blockSwapOriginalPos;
            blockToSwap = null;
        }
    }

    void SwapBlock(Direction dir)
    {
        if (blockToSwap == null) return;
        var moved = blockTapped!.transform.position - blockTappedOriginalPos;
        var horizontal = dir is Direction.Right or Direction.Left;
        swapDelta = MathF.Abs(horizontal ? moved.X : moved.Y) * 0.5f;
        swapPos = blockToSwap.transform.position;
        switch (dir)
        {
            case Direction.Right: swapPos.X = blockSwapOriginalPos.X - swapDelta; break;
            case Direction.Left: swapPos.X = blockSwapOriginalPos.X + swapDelta; break;
            case Direction.Up: swapPos.Y = blockSwapOriginalPos.Y - swapDelta; break;
            case Direction.Down: swapPos.Y = blockSwapOriginalPos.Y + swapDelta; break;
        }
        blockToSwap.transform.position = swapPos;
    }

    void Snap()
    {
        if (Refused())
        {
            SpringBack();
            return;
        }
        if (blockToSwap != null)
        {
            swapped = true;
            if (swapAnimation?.Wake() == true) return;
            // Still busy with an earlier swap, or stopped: this swap gets a routine of its own.
            swapAnimation = StartRoutine(SnapAnimation());
            swapAnimation.Wake();
            return;
        }

        SFXManager.instance?.PlayBlockSwapSingle();
        var block = blockTapped!;
        if (horizontalDrag)
        {
            if (deltaTap.X < 0) { blockTappedOriginalPos += new Vector3(increment, 0, 0); block.transform.position = blockTappedOriginalPos; }
            else if (deltaTap.X > 0) { blockTappedOriginalPos -= new Vector3(increment, 0, 0); block.transform.position = blockTappedOriginalPos; }
        }
        else
        {
            if (deltaTap.Y < 0) { blockTappedOriginalPos += new Vector3(0, increment, 0); block.transform.position = blockTappedOriginalPos; }
            else if (deltaTap.Y > 0 && blockTappedOriginalPos.Y > BoardShape.BottomRowTop) block.transform.position = blockTappedOriginalPos;
        }
        dirChanged = false;
        blockTapped = null;
        blockToSwap = null;
        swapped = true;
        currentMoves++;
        dragDir = null;
        GameEvents.OnMoveCountUpdate?.Invoke(currentMoves, maxMoves);
        scoreScript!.MoveBlocks();
    }

    /// <summary>
    /// Whether the drag being committed is no move: it would carry the block beyond the board's side
    /// columns, or, on a board at rest, leave the board as it is (a swap of two blocks of one colour, a
    /// step up into an empty cell, which falls straight back, or a drag down with no block under).
    /// </summary>
    bool Refused()
    {
        if (blockToSwap != null) return blockToSwap.tag == blockTapped!.tag && restedAtPress;
        if (horizontalDrag && deltaTap.X != 0)
        {
            var step = deltaTap.X < 0 ? increment : -increment;
            var column = MathF.Round(BoardShape.ColumnAt(blockTappedOriginalPos.X + step));
            return column < 0 || column >= BoardShape.Columns;
        }
        return restedAtPress;
    }

    /// <summary>A refused drag: both blocks go back where they stood, nothing is counted, and the press is over.</summary>
    void SpringBack()
    {
        blockTapped!.transform.position = blockTappedOriginalPos;
        if (blockToSwap != null) blockToSwap.transform.position = blockSwapOriginalPos;
        blockTapped = null;
        blockToSwap = null;
        dirChanged = false;
        dragDir = null;
    }

    /// <summary>
    /// Parked until a committed swap wakes it, then the swap: the pressed block glides into its partner's
    /// place, then the partner into the pressed block's, and the board is handed to resolution. One
    /// routine, started with the level, animates every swap, so a swap costs no allocation.
    /// </summary>
    IEnumerator SnapAnimation()
    {
        while (true)
        {
            yield return nextSwap;
            SFXManager.instance?.PlayBlockSwapSingle();
            SFXManager.instance?.PlayBlockSwap();
            swapping = true;
            currentMoves++;
            var pressed = blockTapped!;
            var partner = blockToSwap!;
            while (pressed.transform.position != blockSwapOriginalPos)
            {
                pressed.transform.position = MoveTowards(pressed.transform.position, blockSwapOriginalPos, swapSpeed * Time.fixedDeltaTime);
                yield return nextPhysicsStep;
            }
            while (partner.transform.position != blockTappedOriginalPos)
            {
                partner.transform.position = MoveTowards(partner.transform.position, blockTappedOriginalPos, swapSpeed * Time.fixedDeltaTime);
                yield return nextPhysicsStep;
            }
            swapping = false;
            dirChanged = false;
            blockTapped = null;
            blockToSwap = null;
            dragDir = null;
            GameEvents.OnMoveCountUpdate?.Invoke(currentMoves, maxMoves);
            scoreScript!.MoveBlocks();
        }
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var distance = gap.Length();
        return distance <= maxStep || distance == 0 ? to : from + gap / distance * maxStep;
    }
}
