using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Work that a game object hands to a worker thread again and again, one run at a time. Made once, it
/// is started anew for each run, so a start costs the main thread no allocation. <see cref="Work"/>
/// runs on a worker; <see cref="Answer"/> on the main thread at the start of a later frame, under the
/// rules of <see cref="BackgroundWork"/>: on a fixed clock in the frame after the start, and never for
/// a run that was stopped or begun in an earlier run of the game.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The token source is never given a timer, a link or a wait handle, so it holds nothing to release; a worker may hold the job after its owner is gone.")]
public abstract class BackgroundJob : IThreadPoolWorkItem
{
    CancellationTokenSource source = new();
    readonly object gate = new();
    bool busy;
    readonly Action deliver;
    // Runs are numbered on the main thread; the worker notes the number of the run it finished.
    int started;
    int finished;
    bool wanted;
    Exception? fault;
    object? gameRun;

    protected BackgroundJob() => deliver = Deliver;

    /// <summary>Whether the worker is still on a run, a stopped one included until it gives up.</summary>
    public bool Busy => Volatile.Read(ref busy);

    /// <summary>The work, on a worker thread. It should give up soon once the token is cancelled.</summary>
    protected abstract void Work(CancellationToken cancel);

    /// <summary>On the main thread: the run that was started last has finished, and is still wanted.</summary>
    protected abstract void Answer();

    /// <summary>Starts a run. Call it from the main thread, and only while the job is not <see cref="Busy"/>.</summary>
    public void Start()
    {
        if (Busy) throw new InvalidOperationException($"{GetType().Name} is still on a run");
        // A token that was never cancelled is reused; a cancelled one cannot be.
        if (!source.TryReset())
        {
            source.Dispose();
            source = new CancellationTokenSource();
        }
        started++;
        wanted = true;
        fault = null;
        gameRun = BackgroundWork.Begin(this);
        busy = true;
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Stops the run in progress; its answer, if it comes, is dropped. Call it from the main thread.</summary>
    public void Stop()
    {
        if (!wanted) return;
        wanted = false;
        source.Cancel();
    }

    /// <summary>Waits until the worker is off its run.</summary>
    internal void Wait()
    {
        lock (gate)
            while (busy) Monitor.Wait(gate);
    }

    void IThreadPoolWorkItem.Execute()
    {
        var run = Volatile.Read(ref started);
        var token = source.Token;
        try { Work(token); }
        catch (OperationCanceledException) when (token.IsCancellationRequested) { }
        catch (Exception e) { fault = e; }
        Volatile.Write(ref finished, run);
        // Posted before the worker counts as idle, so that a frame that waits for it finds the answer posted.
        MainThread.Post(deliver);
        lock (gate)
        {
            busy = false;
            Monitor.PulseAll(gate);
        }
    }

    void Deliver()
    {
        if (!wanted || Volatile.Read(ref finished) != started || !BackgroundWork.IsCurrent(gameRun)) return;
        wanted = false;
        if (fault != null) throw new InvalidOperationException("background work failed", fault);
        Answer();
    }
}
