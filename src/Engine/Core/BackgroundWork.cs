namespace Engine;

/// <summary>
/// Work for a worker thread whose answer the main thread takes, as posted work, at the start of a later
/// frame. On the real clock no frame waits for it. On a fixed clock (the headless host, a scripted run)
/// each frame first waits for the work begun before it, so an answer arrives on the same frame of every
/// run, however fast the machine. Work stopped, or left by an earlier run, gives no answer.
/// </summary>
public static class BackgroundWork
{
    // Touched only on the main thread: the worker reads its token and posts its answer.
    static HashSet<CancellationTokenSource> active = [];
    static List<Task> begun = [];
    static bool waitEachFrame;

    [FreshRun]
    static void Fresh()
    {
        foreach (var source in active)
        {
            source.Cancel();
            source.Dispose();
        }
        active = [];
        begun = [];
        waitEachFrame = false;
    }

    /// <summary>Whether each frame waits for the work begun before it: set by a host that runs on a fixed clock.</summary>
    public static bool WaitEachFrame
    {
        get => waitEachFrame;
        set => waitEachFrame = value;
    }

    /// <summary>
    /// Runs work on a worker thread and hands its answer to the main thread. The work should give up soon
    /// once its token is cancelled. A fault of the work is reported on the main thread, as a fault of game
    /// code. Call it from the main thread; the action it returns stops the work, and drops its answer.
    /// </summary>
    public static Action Run<T>(Func<CancellationToken, T> work, Action<T> answer)
    {
        var source = new CancellationTokenSource();
        var token = source.Token;
        var set = active;
        set.Add(source);
        var task = Task.Run(() =>
        {
            try
            {
                var result = work(token);
                MainThread.Post(() =>
                {
                    if (Finish(set, source)) answer(result);
                });
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested) { }
            catch (Exception e)
            {
                MainThread.Post(() =>
                {
                    if (Finish(set, source)) throw new InvalidOperationException("background work failed", e);
                });
            }
        }, CancellationToken.None);
        if (waitEachFrame) begun.Add(task);
        return () =>
        {
            if (!set.Remove(source)) return;
            source.Cancel();
            source.Dispose();
        };
    }

    /// <summary>Retires finished work; whether it is still wanted (not stopped, and of this run).</summary>
    static bool Finish(HashSet<CancellationTokenSource> set, CancellationTokenSource source)
    {
        if (set != active || !set.Remove(source)) return false;
        source.Dispose();
        return true;
    }

    /// <summary>On a fixed clock, waits for the work begun before this frame; its answers are then posted.</summary>
    internal static void AwaitBegun()
    {
        if (begun.Count == 0) return;
        foreach (var task in begun) task.Wait();
        begun.Clear();
    }
}
