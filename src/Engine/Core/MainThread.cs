using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work posted from any thread (SDK notifications, task continuations) runs on the main thread at the
/// start of the next frame, never inside the call that posted it. Work posted for later waits for real
/// time by the loop's clock, so a headless run takes it in the same frame every time.
/// </summary>
public static class MainThread
{
    static ConcurrentQueue<Action> posted = new();
    static List<(double due, Action work)> later = [];
    static List<Action> dueNow = [];

    [FreshRun]
    static void Fresh()
    {
        posted = new ConcurrentQueue<Action>();
        later = [];
        dueNow = [];
    }

    public static void Post(Action work) => posted.Enqueue(work);

    /// <summary>
    /// Runs work at the start of the first frame by which this many seconds of real time have passed on
    /// the loop's clock. Only the main thread may post work for later.
    /// </summary>
    public static void PostAfterRealtime(double seconds, Action work) => later.Add((Time.realtimeSinceStartupAsDouble + seconds, work));

    /// <summary>Runs what was posted before this call and what has come due; work posted meanwhile waits for the next frame.</summary>
    internal static void RunPosted()
    {
        var n = posted.Count;
        for (var i = 0; i < n && posted.TryDequeue(out var work); i++)
            Guard.Run(null, work);
        RunDue();
    }

    static void RunDue()
    {
        if (later.Count == 0) return;
        var now = Time.realtimeSinceStartupAsDouble;
        // The due work is taken out first, in the order it was posted, so work it posts for later waits
        // for a later frame; a frame with nothing due allocates nothing.
        var kept = 0;
        for (var i = 0; i < later.Count; i++)
        {
            if (later[i].due <= now) dueNow.Add(later[i].work);
            else later[kept++] = later[i];
        }
        if (dueNow.Count == 0) return;
        later.RemoveRange(kept, later.Count - kept);
        foreach (var work in dueNow) Guard.Run(null, work);
        dueNow.Clear();
    }

    public static int Pending => posted.Count + later.Count;
}
