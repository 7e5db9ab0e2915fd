using System.Collections;
using System.Numerics;
using Engine;
using Velk.Vibration;
using Puzzle;

/// <summary>
/// Brings the board to rest after every move: unsupported blocks fall with the stacks on them, then
/// every block in the middle of three equal blocks in a row (resting on something) or in a column is
/// taken off with the other two; cycles repeat 0.1 s apart until nothing changes. It ends the level
/// (won when the last block is gone, lost when the board rests with the limit used up) and keeps the
/// undo history: five position snapshots and the blocks each recorded move took off.
/// </summary>
[RequiresSibling(typeof(BoardGlide))]
public sealed partial class scoreManager : Behaviour
{
    const float cycleDelay = 0.1f;
    // The waits hold nothing that changes, so one of each serves every cycle of every chain.
    static readonly WaitForPhysicsStep nextPhysicsStep = new();
    static readonly WaitForSeconds betweenCycles = new(cycleDelay);
    static readonly WaitForWake nextMove = new();
    /// <summary>A landing search that finds no floor within this many cells stops (a scene without a floor).</summary>
    const int landingSearchLimit = 64;
    const float levelMusicVolume = 0.45f;
    /// <summary>The music steps back this far, for this long, while the level-won sound plays.</summary>
    const float wonMusicVolume = 0.3f;
    const float wonMusicSeconds = 2f;

    public List<SceneObject> allBlocksList = [];
    public List<SceneObject> blockList = [];
    List<SceneObject> blocksToMove = [];
    List<Vector3> targetPositions = [];
    List<SceneObject> scoredBlocks = [];
    List<SceneObject> removedBlocks = [];
    List<SceneObject> totalRemovedBlocks = [];
    List<SceneObject> newRemovedBlockList = [];
    /// <summary>The five snapshot slots: entry i of a slot is where <see cref="allBlocksList"/>[i] stood.</summary>
    public readonly List<Vector3>[] undoList = [[], [], [], [], []];
    /// <summary>For each slot, the blocks the move that led to its snapshot took off, each once.</summary>
    public readonly List<SceneObject>[] undoBlocks = [[], [], [], [], []];
    int moveCounter = -1;
    public float rayOffset;
    public float increment;
    public Vector3 incrementVector;
    readonly float rayCastLength = 0.01f;
    public Vector3 OffScreen = new(-10, -10, 0);
    bool scored;
    bool floatingBlock;
    float blockGravity = 1.4f;
    public float startingBlockGravity = 1.4f;
    public float gravityIncrement = 0.4f;
    public BoxDestroyPFX? boxDestroyPFX;
    public LevelCompletePFX? levelCompletePFX;
    touchControls? touchScript;
    public bool calculating;
    /// <summary>The routine that brings the board to rest, parked between moves.</summary>
    Routine? resolution;
    bool levelEnded;
    int undoCount;

    public static scoreManager? instance;

    [FreshRun]
    static void Fresh() => instance = null;

    /// <summary>Undos performed in the current level.</summary>
    public static int UndoCount => instance?.undoCount ?? 0;

    /// <summary>Slot of the snapshot that shows the board now (−1 before the first).</summary>
    public int MoveCounter => moveCounter;

    public bool LevelEnded => levelEnded;

    /// <summary>No resolution runs and no committed swap still animates: the board stands as the player sees it.</summary>
    public bool Resting => !calculating && touchScript is not { isSwapping: true };

    /// <summary>Whether blocks are falling into gaps now.</summary>
    public bool BlocksFalling => blocksToMove.Count > 0;

    protected override void OnFirstFrame()
    {
        instance = this;
        touchScript = GetComponent<touchControls>();
        BackgroundMusic.instance?.SetVolume(levelMusicVolume);
        GameEvents.OnUndo += UndoMove;
        resolution = StartRoutine(AnimateBlocks());
    }

    protected override void OnDestroyed()
    {
        GameEvents.OnUndo -= UndoMove;
        if (instance == this) instance = null;
    }

    protected override void OnFrame()
    {
        if (LevelSkip.keyEnabled && Input.GetKeyDown(LevelSkip.key)) LevelSkip.Skip();
    }

    /// <summary>
    /// Brings the board to rest after a move: plans the first falls, then animates them and runs the
    /// match pass, cycle after cycle. One routine, started with the level, does it for every move, so a
    /// chain costs no allocation.
    /// </summary>
    public void MoveBlocks()
    {
        PlanFalls();
        if (resolution?.Wake() == true) return;
        // Still busy with an earlier move, or stopped: this move gets a routine of its own.
        resolution = StartRoutine(AnimateBlocks());
        resolution.Wake();
    }

    /// <summary>Starts a resolution cycle: every unsupported block, and the stack on it, gets its landing point.</summary>
    void PlanFalls()
    {
        floatingBlock = false;
        scored = false;
        blocksToMove.Clear();
        targetPositions.Clear();
        scoredBlocks.Clear();
        removedBlocks.Clear();
        calculating = true;

        foreach (var block in blockList)
        {
            var position = block.transform.position;
            if (Supported(position)) continue;

            var tempTargetPos = LandingPoint(position);
            blocksToMove.Add(block);
            targetPositions.Add(tempTargetPos);

            var k = 1;
            var above = Physics2D.Raycast(position + new Vector3(0, rayOffset, 0), Vector3.UnitY, rayCastLength);
            while (above && !above.gameObject!.CompareTag("ground"))
            {
                var carried = above.gameObject!;
                blocksToMove.Add(carried);
                targetPositions.Add(tempTargetPos + k * incrementVector);
                k++;
                above = Physics2D.Raycast(carried.transform.position + new Vector3(0, rayOffset, 0), Vector3.UnitY, rayCastLength);
            }
            floatingBlock = true;
        }
    }

    /// <summary>Whether a block standing here has something under it: the floor, another block, or the bottom row's place.</summary>
    bool Supported(Vector3 position) => position.Y <= BoardShape.BottomRowTop || ProbeDown(position);

    /// <summary>
    /// Whether the board would stay as it stands if it were resolved now: no block hangs and none is the
    /// middle of a triple. After its first resolution a board always rests; a starting board may not.
    /// </summary>
    public bool BoardRests()
    {
        foreach (var block in blockList)
        {
            var p = block.transform.position;
            if (!Supported(p)) return false;
            var down = ProbeDown(p);
            if (RowThrough(block, p, down, out _, out _) || ColumnThrough(block, p, down, out _)) return false;
        }
        return true;
    }

    /// <summary>
    /// The probe outward from the bottom edge of a block standing at p. The other three are probed by
    /// <see cref="RowThrough"/> and <see cref="ColumnThrough"/> only while a triple may still pass through
    /// the block: the match pass probes every block of the board. Each probe's start and result are locals
    /// of the pass that makes it, so no probe reads another's leftovers.
    /// </summary>
    RaycastHit2D ProbeDown(Vector3 p) => Physics2D.Raycast(p - new Vector3(0, rayOffset, 0), -Vector3.UnitY, rayCastLength);

    /// <summary>The block at p, with <paramref name="down"/> under it, is the middle of a row of three, resting on something.</summary>
    bool RowThrough(SceneObject block, Vector3 p, RaycastHit2D down, out RaycastHit2D left, out RaycastHit2D right)
    {
        right = default;
        left = default;
        if (!down) return false;
        left = Physics2D.Raycast(p - new Vector3(rayOffset, 0, 0), -Vector3.UnitX, rayCastLength);
        if (!left || left.gameObject!.tag != block.tag) return false;
        right = Physics2D.Raycast(p + new Vector3(rayOffset, 0, 0), Vector3.UnitX, rayCastLength);
        return right && right.gameObject!.tag == block.tag;
    }

    /// <summary>The block at p, with <paramref name="down"/> under it, is the middle of a column of three.</summary>
    bool ColumnThrough(SceneObject block, Vector3 p, RaycastHit2D down, out RaycastHit2D up)
    {
        up = default;
        if (!down || down.gameObject!.tag != block.tag) return false;
        up = Physics2D.Raycast(p + new Vector3(0, rayOffset, 0), Vector3.UnitY, rayCastLength);
        return up && up.gameObject!.tag == block.tag;
    }

    Vector3 LandingPoint(Vector3 from)
    {
        var point = from;
        for (var steps = 0; steps < landingSearchLimit; steps++)
        {
            point -= incrementVector;
            if (ProbeDown(point)) return point;
        }
        Log.Error($"No floor under the block at {from}; the board has no floor collider there");
        return point;
    }

    /// <summary>
    /// The board's one resolution routine, parked until a move wakes it, then the cycles of that move: the
    /// fall animation, one step per physics step with the gravity growing, then the match pass; 0.1 s
    /// later the next cycle, until the board rests or is cleared.
    /// </summary>
    IEnumerator AnimateBlocks()
    {
        while (true)
        {
            yield return nextMove;
            while (true)
            {
                for (var first = true; ; first = false)
                {
                    if (!first) blockGravity += gravityIncrement;
                    if (blocksToMove.Count == 0) break;
                    StepFalls();
                    yield return nextPhysicsStep;
                }
                Score();
                if (blockList.Count == 0 || !(scored || floatingBlock)) break;
                yield return betweenCycles;
                blockGravity = startingBlockGravity;
                PlanFalls();
            }
            if (blockList.Count > 0) ComeToRest();
        }
    }

    /// <summary>Moves every falling block one step down; a block that reaches its landing point stops there.</summary>
    void StepFalls()
    {
        var step = blockGravity * Time.fixedDeltaTime;
        for (var i = blocksToMove.Count - 1; i >= 0; i--)
        {
            var t = blocksToMove[i].transform;
            var p = t.position;
            p.Y -= step;
            if (p.Y < targetPositions[i].Y)
            {
                t.position = targetPositions[i];
                blocksToMove.RemoveAt(i);
                targetPositions.RemoveAt(i);
            }
            else t.position = p;
        }
    }

    /// <summary>The match pass: finds every triple and takes the blocks off; the level is won when the last one goes.</summary>
    public void Score()
    {
        foreach (var block in blockList)
        {
            var p = block.transform.position;
            var down = ProbeDown(p);
            if (RowThrough(block, p, down, out var left, out var right)) Match(block, left.gameObject!, right.gameObject!);
            if (ColumnThrough(block, p, down, out var up)) Match(block, up.gameObject!, down.gameObject!);
        }

        if (scored) SFXManager.instance?.PlayBlockScore();
        RemovalStep();

        foreach (var removed in removedBlocks)
        {
            blockList.Remove(removed);
            totalRemovedBlocks.Add(removed);
            if (blockList.Count == 0 && !levelEnded) WinSequence();
        }
    }

    /// <summary>The board rests: its snapshot is taken, a continue paid meanwhile is carried out, else the level is lost when the move limit is used up.</summary>
    void ComeToRest()
    {
        SetUndoList();
        calculating = false;
        blockGravity = startingBlockGravity;
        if (continuePending)
        {
            ContinueFromEarlierBoard();
            return;
        }
        if (touchScript != null && touchScript.currentMoves >= touchScript.maxMoves)
        {
            if (lostSlot < 0) lostSlot = moveCounter;
            GameEvents.OnLevelFailed?.Invoke();
            PlayerData.instance.LevelPlayed();
            VibrationManager.Vibrate(VibrationType.FailureNotification);
        }
    }

    void Match(SceneObject middle, SceneObject a, SceneObject b)
    {
        scoredBlocks.Add(middle); scoredBlocks.Add(a); scoredBlocks.Add(b);
        removedBlocks.Add(middle); removedBlocks.Add(a); removedBlocks.Add(b);
        scored = true;
    }

    /// <summary>Bursts every matched block and parks it off the board; runs on every pass.</summary>
    void RemovalStep()
    {
        boxDestroyPFX?.Emit(scoredBlocks);
        VibrationManager.Vibrate(VibrationType.MediumImpact);
        foreach (var block in scoredBlocks) block.transform.position = OffScreen;
    }

    void WinSequence()
    {
        levelEnded = true;
        var level = PlayerData.instance.GetCurrentLevelScore();
        var stars = StarsFor(undoCount);
        // A level of the player's own keeps its stars apart from the stages', and a test play none.
        if (Velk.Editor.CustomLevelPlay.current != null) Velk.Editor.CustomLevelPlay.Won(stars);
        else PlayerData.instance.SaveLevelScore(level.stage, level.level, stars);
        BackgroundMusic.instance?.Dip(wonMusicVolume, wonMusicSeconds);
        // The perfect-win sound is the plain one; the other plays for one or two stars.
        if (stars == 3) SFXManager.instance?.PlayStageComplete();
        else SFXManager.instance?.PlayStageComplete3Stars();
        GameEvents.OnScoreCalculated?.Invoke(stars);
        GameEvents.OnLevelComplete?.Invoke();
        PlayerData.instance.LevelPlayed();
        VibrationManager.Vibrate(VibrationType.SuccessNotification);
        levelCompletePFX?.Emit();
    }

    /// <summary>Three stars without undos, two with one or two, one with three or more.</summary>
    public static int StarsFor(int undos) => undos switch
    {
        0 => 3,
        1 or 2 => 2,
        _ => 1,
    };
}
