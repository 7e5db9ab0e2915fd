using Engine;
using Puzzle.Model;
using Puzzle.Solving;

namespace Velk.Editor;

/// <summary>
/// Proves the editor's board on a worker thread while the player paints: its shortest solutions up to
/// <see cref="MaxDepth"/> moves, counted. Only the latest board is proved: a new request stops the one
/// before it, whose answer is dropped; the answer comes on the main thread at the start of a later frame,
/// so no frame waits for it. A proof that runs out of its budget of boards says so and claims nothing.
/// </summary>
public sealed class DraftProof(Action<ProofVerdict> answer)
{
    /// <summary>The longest solution the editor looks for.</summary>
    public const int MaxDepth = 9;

    /// <summary>Boards a proof may look at: a few seconds of a worker at most.</summary>
    public const long StateBudget = 6_000_000;

    Job job = new(answer);

    /// <summary>Whether a proof is out and its answer still wanted.</summary>
    public bool Thinking { get; private set; }

    public void Request(Board board, long stateBudget = StateBudget)
    {
        Stop();
        // A stopped proof may still be giving up on its worker: the next one gets a job of its own.
        if (job.Busy) job = new Job(answer);
        job.board.CopyFrom(board);
        job.stateBudget = stateBudget;
        job.done = () => Thinking = false;
        Thinking = true;
        job.Start();
    }

    /// <summary>Stops the proof out; its answer, if it comes, is dropped.</summary>
    public void Stop()
    {
        job.Stop();
        Thinking = false;
    }

    sealed class Job(Action<ProofVerdict> answer) : BackgroundJob
    {
        public readonly Board board = new();
        public long stateBudget;
        public Action? done;
        ProofVerdict? verdict;

        protected override void Work(CancellationToken cancel) =>
            verdict = ProofVerdict.Of(new Solver(stateBudget).Solve(board, MaxDepth, countSolutions: true, cancel));

        protected override void Answer()
        {
            done?.Invoke();
            answer(verdict!);
        }
    }
}
