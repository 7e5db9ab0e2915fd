using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Engine.Desktop;

/// <summary>
/// The game's window on a thread of its own, opened hidden the moment the process knows it will likely
/// want one, so the window library's long start runs beside the reading of the command line and the
/// game's boot. The window's loop then runs on this thread, as the graphics context belongs to the
/// thread that made it. A run that turns out to want no window closes it unseen. When no window can be
/// made, the thread stops where the library gives up (going on would crash the process) and the run is
/// told why when it asks for its window.
/// </summary>
public sealed class WindowThread : IDisposable
{
    readonly DesktopOptions options;
    readonly DisplayConnection? check;
    readonly Thread thread;
    readonly BlockingCollection<Action> work = [];
    readonly ManualResetEventSlim settled = new();
    DesktopBackend? backend;
    string problem = "";
    volatile bool stuck;
    bool disposed;

    WindowThread(DesktopOptions options, DisplayConnection? check)
    {
        this.options = options;
        this.check = check;
        // Asked before the thread starts: the thread closes the check's connection once the window is open.
        if (check != null) ScreenArea = X11Window.ScreenArea(check);
        // In the background, so a thread stopped inside the library never keeps the process alive.
        thread = new Thread(Open) { Name = "Window", IsBackground = true };
        thread.Start();
    }

    /// <summary>
    /// Begins opening the window on a thread of its own. A display check's connection, when given, is held
    /// until the window has its own (see <see cref="DisplayCheck.Connect"/>) and then closed.
    /// </summary>
    public static WindowThread Open(DesktopOptions options, DisplayConnection? check = null) => new(options, check);

    /// <summary>
    /// The screen as the display told it before the window opened, less the desktop's panels, to foresee
    /// where the window will first be placed without waiting for it; null without a display check.
    /// </summary>
    public MonitorArea? ScreenArea { get; }

    /// <summary>When the window's start ended, open or not (the time of day, as <see cref="DateTime.Now"/> gives it).</summary>
    public DateTime Settled { get; private set; }

    /// <summary>The window once it is open (waiting for it), still hidden; null and why when none could be opened.</summary>
    public DesktopBackend? Wait(out string why)
    {
        settled.Wait();
        why = problem;
        return backend;
    }

    /// <summary>Runs the work with the open window on its thread and gives its result; what the work throws is thrown here.</summary>
    public T Run<T>(Func<DesktopBackend, T> job)
    {
        var opened = Wait(out var why) ?? throw new InvalidOperationException("The window is not open: " + why);
        T result = default!;
        ExceptionDispatchInfo? failed = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = job(opened); }
            catch (Exception e) { failed = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failed?.Throw();
        return result;
    }

    void Open()
    {
        try
        {
            WindowLibraryLog.NoWindow = Stop;
            backend = DesktopBackend.TryOpen(options, out problem);
        }
        finally
        {
            WindowLibraryLog.NoWindow = null;
            check?.Dispose();
            Settled = DateTime.Now;
            settled.Set();
        }
        if (backend == null) return;
        foreach (var job in work.GetConsumingEnumerable()) job();
        backend.Dispose();
    }

    /// <summary>Told by the library's log that no window can be made: keeps the reason and stops this thread for good.</summary>
    void Stop(string why)
    {
        problem = why;
        stuck = true;
        settled.Set();
        Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>Closes the window (unseen, if the run never showed it) on its thread and waits for that.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        work.CompleteAdding();
        settled.Wait();
        if (!stuck) thread.Join();
        work.Dispose();
        settled.Dispose();
    }
}
