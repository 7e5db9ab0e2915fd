/*
 * Starts the game in a window, waits for its log to report that window, sends it SIGTERM, and
 * checks that it exits with code 0 and leaves a usable window.json. The log, the pid file and
 * window.json share one data folder, which Dispose deletes afterwards.
 */
using System.Diagnostics;
using System.Text.Json;
using Blockfall.Tests.Support;

namespace Blockfall.Tests.Window;

/// <summary>A run asked to end by the system (a logout, `kill`) ends as its close button ends it.</summary>
public sealed class EndSignalTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "blockfall-signal-" + Guid.NewGuid().ToString("N"));

    [WindowFact]
    public void The_end_signal_closes_the_window_after_its_frame_and_keeps_its_place()
    {
        Directory.CreateDirectory(data);
        var pidFile = Path.Combine(data, "game.pid");
        using var run = GameProcess.StartWindowed(["--scene", "demo", "--data-dir", data], pidFile);
        try
        {
            var log = Path.Combine(data, "Player.log");
            var shown = Stopwatch.StartNew();
            // The log may not exist yet while the game boots, so it is polled; an early exit or a
            // minute without the line fails the test instead of hanging it.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("Window ", StringComparison.Ordinal)))
            {
                Assert.False(run.HasExited, "the game ended before its window showed");
                Assert.True(shown.Elapsed < TimeSpan.FromSeconds(60), "the window did not show within a minute");
                Thread.Sleep(100);
            }
            // The signal goes to the pid in the file, whichever process run itself stands for.
            using (var kill = Process.Start("kill", ["-TERM", File.ReadAllText(pidFile).Trim()])) kill.WaitForExit();

            Assert.True(run.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end after the signal");
            Assert.Equal(0, run.ExitCode);
            using var kept = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "window.json")));
            Assert.True(kept.RootElement.GetProperty("width").GetInt32() > 0);
        }
        finally
        {
            // The game is still running here only if a step above failed; killing the whole tree
            // keeps a child from outliving the test.
            if (!run.HasExited) run.Kill(entireProcessTree: true);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }
}
