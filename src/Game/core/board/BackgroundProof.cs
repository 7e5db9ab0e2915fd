using Engine;
using Puzzle.Model;
using Puzzle.Solving;

/// <summary>
/// Proves boards on a worker thread, one at a time: a new request stops the one before it, and only the
/// answer of the latest is delivered, on the main thread at the start of a later frame. A request costs
/// the main thread no allocation: the proof copies the board into one of its own. The proofs of every
/// level reuse one solver, and its tables the memory of the search before, so the worker makes little
/// garbage: its collections pause the main thread too.
/// </summary>
public sealed class BackgroundProof(Action<WinProof> answer)
{
    /// <summary>The solver kept between proofs: a proof takes it for its run and gives it back after.</summary>
    static Solver? spare;

    [FreshRun]
    static void Fresh() => spare = null;

    ProofJob job = new(answer);

    public void Request(Board board, int movesLeft, IReadOnlyList<Move> anchors, long stateBudget)
    {
        job.Stop();
        // A stopped proof may still be giving up on its worker: the next one gets a job of its own.
        if (job.Busy) job = new ProofJob(answer);
        job.Ask(board, movesLeft, anchors, stateBudget);
        job.Start();
    }

    /// <summary>Stops the proof in progress; its answer, if it comes, is dropped.</summary>
    public void Stop() => job.Stop();

    sealed class ProofJob(Action<WinProof> answer) : BackgroundJob
    {
        readonly Board board = new();
        int movesLeft;
        IReadOnlyList<Move> anchors = [];
        long stateBudget;
        WinProof? proof;

        public void Ask(Board board, int movesLeft, IReadOnlyList<Move> anchors, long stateBudget)
        {
            this.board.CopyFrom(board);
            this.movesLeft = movesLeft;
            this.anchors = anchors;
            this.stateBudget = stateBudget;
        }

        protected override void Work(CancellationToken cancel)
        {
            var solver = Interlocked.Exchange(ref spare, null);
            if (solver == null || solver.StateBudget != stateBudget) solver = new Solver(stateBudget);
            proof = WinProof.Of(board, movesLeft, anchors, solver, cancel);
            Interlocked.Exchange(ref spare, solver);
        }

        protected override void Answer() => answer(proof!);
    }
}
