using Engine;
using Puzzle.Model;
using Puzzle.Solving;

/// <summary>
/// What the board holds for the player, worked out each time it comes to rest: a move that still wins
/// within the moves left (where the hint arrows point), or the proof that none does (the notice that
/// says so). Along the winning line it proved last it knows at once; off it, a proof runs on a worker
/// thread with a budget of boards and answers at the start of a later frame, so no frame waits for it.
/// Until an answer comes, and whenever the budget runs out, it shows nothing. A board proved lost stays
/// lost while moves are made; an undo asks again. A hint guides the level's first three moves only, as
/// the move counter counts them: from the fourth on no arrow shows, and an undo brings them back.
/// </summary>
public sealed class BoardOutlook : Behaviour
{
    /// <summary>Boards a proof may look at before it gives up and says nothing.</summary>
    public const long StateBudget = 4_000_000;

    /// <summary>How many of the level's moves a hint guides.</summary>
    public const int GuidedMoves = 3;

    public UnwinnableNotice? notice;
    scoreManager? score;
    touchControls? touch;
    levelManager? manager;
    readonly BackgroundProof proofs;
    /// <summary>The board as it rests now, read again at every rest.</summary>
    readonly Board resting = new();
    SolutionLine? line;
    (int rest, int movesLeft) judged = (-1, 0);
    bool wasResting;
    bool awaiting;
    /// <summary>The moves made and the undos done when the board was proved lost; −1 while it is not.</summary>
    int lostAtMoves = -1;
    int lostAtUndos;
    /// <summary>The rest and the moves left that the proof out was asked for.</summary>
    (int rest, int movesLeft) asked;

    public BoardOutlook() => proofs = new BackgroundProof(Answer);

    /// <summary>Whether the board rests and has been judged, no proof of it still to answer, or the level is won.</summary>
    public bool Judged => score != null && (score.LevelEnded || (score.Resting && !awaiting && judged == (score.RestCount, MovesLeft)));

    /// <summary>Whether the board was last proved unable to be cleared within the moves left.</summary>
    public bool ProvedLost => lostAtMoves >= 0;

    int MovesLeft => touch!.maxMoves - touch.currentMoves;

    protected override void OnFirstFrame()
    {
        score = GetComponent<scoreManager>();
        touch = GetComponent<touchControls>();
        manager = GetComponent<levelManager>();
    }

    protected override void OnDisabled()
    {
        proofs.Stop();
        awaiting = false;
    }

    protected override void OnDestroyed() => proofs.Stop();

    // Late in the frame, so the board that came to rest in this frame's match pass is judged in the same frame.
    protected override void OnLateFrame()
    {
        if (score == null || touch == null || manager == null || score.LevelEnded) return;
        var resting = score.Resting;
        if (!resting && wasResting) Withdraw();
        wasResting = resting;
        if (!resting || judged == (score.RestCount, MovesLeft)) return;
        judged = (score.RestCount, MovesLeft);
        Judge(MovesLeft);
    }

    /// <summary>The board is changing: what was shown for it no longer holds.</summary>
    void Withdraw()
    {
        proofs.Stop();
        awaiting = false;
        manager!.PointArrowsAt(null);
        notice?.Hide();
    }

    void Judge(int movesLeft)
    {
        // With no moves left the level is lost or ends now; its own screen speaks.
        if (movesLeft <= 0)
        {
            Withdraw();
            return;
        }
        if (ProvedLost && scoreManager.UndoCount == lostAtUndos && touch!.currentMoves >= lostAtMoves)
        {
            notice?.Show(movesLeft);
            return;
        }
        lostAtMoves = -1;
        BoardGeometry.ReadBoard(score!.blockList, resting);
        if (line?.NextFrom(resting, movesLeft) is { } next)
        {
            notice?.Hide();
            PointArrowsAt(next);
            return;
        }
        Withdraw();
        // A level's own hints anchor the proof of its first board only.
        IReadOnlyList<Move> anchors = [];
        if (touch!.currentMoves == 0) anchors = manager!.FileHints(resting);
        asked = judged;
        awaiting = true;
        proofs.Request(resting, movesLeft, anchors, StateBudget);
    }

    /// <summary>The arrows at a move that still wins, while the move to make is one a hint guides.</summary>
    void PointArrowsAt(Move? move) => manager!.PointArrowsAt(touch!.currentMoves < GuidedMoves ? move : null);

    void Answer(WinProof proof)
    {
        if (asked != judged || score!.LevelEnded || !score.Resting) return;
        var movesLeft = asked.movesLeft;
        awaiting = false;
        switch (proof.CanWin)
        {
            case true:
                line = proof.Line;
                PointArrowsAt(line!.Moves.Count > 0 ? line.Moves[0] : null);
                break;
            case false:
                lostAtMoves = touch!.currentMoves;
                lostAtUndos = scoreManager.UndoCount;
                notice?.Show(movesLeft);
                break;
        }
    }
}
