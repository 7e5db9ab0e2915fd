using Engine;
using Puzzle.Model;
using Puzzle.Solving;

/// <summary>
/// Proves boards on a worker thread, one at a time: a new request stops the one before it, and only the
/// answer of the latest is delivered, on the main thread at the start of a later frame.
/// </summary>
public sealed class BackgroundProof
{
    Action? stop;

    public void Request(Board board, int movesLeft, IReadOnlyList<Move> anchors, long stateBudget, Action<WinProof> answer)
    {
        Stop();
        stop = BackgroundWork.Run(cancel => WinProof.Of(board, movesLeft, stateBudget, anchors, cancel), answer);
    }

    /// <summary>Stops the proof in progress; its answer, if it comes, is dropped.</summary>
    public void Stop()
    {
        stop?.Invoke();
        stop = null;
    }
}
