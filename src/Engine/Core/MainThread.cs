using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work posted from any thread (SDK notifications, task continuations) runs on the main thread at the
/// start of the next frame, never inside the call that posted it.
/// </summary>
public static class MainThread
{
    static ConcurrentQueue<Action> posted = new();

    [FreshRun]
    static void Fresh() => posted = new ConcurrentQueue<Action>();

    public static void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal static void RunPosted()
    {
        var n = posted.Count;
        for (var i = 0; i < n && posted.TryDequeue(out var work); i++)
            Guard.Run(null, work);
    }

    public static int Pending => posted.Count;
}
