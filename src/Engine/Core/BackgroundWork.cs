using System.Diagnostics;

namespace Engine;

/// <summary>
/// Work for a worker thread whose answer the main thread takes, as posted work, at the start of a later
/// frame. On the real clock no frame waits for it. On a fixed clock (the headless host, a scripted run)
/// each frame first waits for the work begun before it, so an answer arrives on the same frame of every
/// run, however fast the machine. Work stopped, or left by an earlier run, gives no answer.
/// </summary>
public static class BackgroundWork
{
    /// <summary>Above this many jobs noted, the idle ones are forgotten: a run makes a job per level played.</summary>
    const int ForgetIdleAt = 64;

    // Touched only on the main thread. The jobs of a run are stopped when the next run begins, and a
    // job's answer is told to be of the run in progress by this list, which each run makes anew.
    static List<BackgroundJob> jobs = [];
    static List<BackgroundJob> begun = [];
    static bool waitEachFrame;
    static long waitedTicks;

    [FreshRun]
    static void Fresh()
    {
        foreach (var job in jobs) job.Stop();
        jobs = [];
        begun = [];
        waitEachFrame = false;
        waitedTicks = 0;
    }

    /// <summary>Whether each frame waits for the work begun before it: set by a host that runs on a fixed clock.</summary>
    public static bool WaitEachFrame
    {
        get => waitEachFrame;
        set => waitEachFrame = value;
    }

    /// <summary>
    /// How long the frames of this run have waited for work on the fixed clock, in all: time a frame on
    /// the real clock never spends, so a measure of what a player's frame costs leaves it out.
    /// </summary>
    public static TimeSpan Waited => Stopwatch.GetElapsedTime(0, waitedTicks);

    /// <summary>
    /// Runs work once on a worker thread and hands its answer to the main thread. The work should give up
    /// soon once its token is cancelled. A fault of the work is reported on the main thread, as a fault of
    /// game code. Call it from the main thread; the action it returns stops the work, and drops its answer.
    /// Work started over and over is better made a <see cref="BackgroundJob"/>, which allocates nothing.
    /// </summary>
    public static Action Run<T>(Func<CancellationToken, T> work, Action<T> answer)
    {
        var job = new OneOff<T>(work, answer);
        job.Start();
        return job.Stop;
    }

    /// <summary>A job's run begins: noted for the fixed clock's wait and for the next run's stop; gives the run it belongs to.</summary>
    internal static object Begin(BackgroundJob job)
    {
        if (jobs.Count >= ForgetIdleAt)
        {
            // In place and here rather than through a predicate: it runs in a frame once in dozens of
            // levels, and should neither make garbage nor need code that frame would compile first.
            var kept = 0;
            for (var i = 0; i < jobs.Count; i++)
                if (jobs[i].Busy) jobs[kept++] = jobs[i];
            jobs.RemoveRange(kept, jobs.Count - kept);
        }
        if (!jobs.Contains(job)) jobs.Add(job);
        if (waitEachFrame) begun.Add(job);
        return jobs;
    }

    /// <summary>Whether a job's run belongs to the game's run in progress.</summary>
    internal static bool IsCurrent(object? run) => run == jobs;

    /// <summary>On a fixed clock, waits for the work begun before this frame; its answers are then posted.</summary>
    internal static void AwaitBegun()
    {
        if (begun.Count == 0) return;
        var start = Stopwatch.GetTimestamp();
        foreach (var job in begun) job.Wait();
        begun.Clear();
        waitedTicks += Stopwatch.GetTimestamp() - start;
    }

    sealed class OneOff<T>(Func<CancellationToken, T> work, Action<T> answer) : BackgroundJob
    {
        T result = default!;

        protected override void Work(CancellationToken cancel) => result = work(cancel);

        protected override void Answer() => answer(result);
    }
}
