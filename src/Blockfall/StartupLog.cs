using System.Diagnostics;
using System.Globalization;

namespace Blockfall;

/// <summary>
/// The opt-in start-up timing log (--startup-timing): each step of the start with the milliseconds since
/// the process began, on standard error, so a slow start can be taken apart step by step. The first
/// line is the runtime's own start, up to the first line of the game's code.
/// </summary>
public sealed class StartupLog(TextWriter? output)
{
    readonly DateTime processStart = output == null ? default : ProcessStart();
    readonly Lock gate = new();
    double last;

    /// <summary>A log that says nothing.</summary>
    public static readonly StartupLog Off = new(null);

    public bool Enabled => output != null;

    /// <summary>Notes that a step of the start has finished (from any thread: the game boots beside the window).</summary>
    public void Mark(string step) => Mark(step, DateTime.Now);

    /// <summary>Notes that a step of the start finished at a time of day (as <see cref="DateTime.Now"/> gives it), told by another thread.</summary>
    public void Mark(string step, DateTime finished)
    {
        if (output == null) return;
        lock (gate)
        {
            var now = (finished - processStart).TotalMilliseconds;
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount();
            var jitMs = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: {now,7:F1} ms  (+{now - last,6:F1})  {step}  [jit {jitted} methods, {jitMs:F1} ms]"));
            last = now;
        }
    }

    static DateTime ProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }
}
