using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LevelLab;

namespace Blockfall.Bench;

/// <summary>
/// From process start to the first frame shown: the game as ./run.sh builds it (compiled ahead of time,
/// started in its loading screen), against a bare program that opens a window of 540 by 960 and presents
/// one frame, the two started in turn: on a shared machine a bare start timed at another moment swings
/// the ratio too far to read. The game starts again in the data folder of its earlier runs (a returning
/// player, whose last run noted what it compiled and where its window was), or for the first time in a
/// new one. Each iteration is one bare start and one of the game; after the run it prints the game's
/// start as a ratio to the bare start of the same iteration, min / median / max. Each start is a new
/// process; the time stops when the process says its first frame is shown, so closing down is not
/// counted. Needs a display (xvfb-run -s "-screen 0 1200x2000x24").
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: Rounds, invocationCount: 1)]
public class StartupBenchmark
{
    const int Rounds = 20;
    const string Shown = "first frame shown";

    readonly List<(double Bare, double Game)> rounds = [];
    string root = "";
    string folder = "";

    [Params("returning player", "first start")]
    public string Start { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        root = RepositoryFolders.Root() ?? throw new InvalidOperationException("The repository (Blockfall.sln) is not above the working folder");
        folder = Path.Combine(Path.GetTempPath(), "blockfall-startup-" + Guid.NewGuid().ToString("N"));
        // Builds the game the way a player's ./run.sh does, then runs it once headless.
        using var build = Process.Start(new ProcessStartInfo(Path.Combine(root, "run.sh"), ["--build", "--headless", "--frames", "1", "--data-dir", folder])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        })!;
        build.StandardOutput.ReadToEnd();
        build.StandardError.ReadToEnd();
        build.WaitForExit();
        if (build.ExitCode != 0) throw new InvalidOperationException("./run.sh --build failed");
    }

    [Benchmark(Description = "A bare window's start, then the game's start to its first frame shown")]
    public void BareThenGame()
    {
        var bare = StartAndWait(Path.Combine(root, "bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll"), "540", "960");
        var data = Start == "first start" ? Path.Combine(folder + "-first", Guid.NewGuid().ToString("N")) : folder;
        var game = StartAndWait(Path.Combine(root, "out", "game", "Blockfall.dll"), "--frames", "1", "--startup-timing", "--data-dir", data);
        rounds.Add((bare, game));
    }

    /// <summary>Starts the program and gives the milliseconds until it says its first frame is shown; it then closes as it will.</summary>
    static double StartAndWait(string dll, params string[] arguments)
    {
        if (!File.Exists(dll)) throw new InvalidOperationException($"Not built: {dll}");
        var clock = Stopwatch.StartNew();
        using var running = Process.Start(new ProcessStartInfo("dotnet", [dll, .. arguments]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        running.StandardOutput.ReadToEndAsync();
        try
        {
            for (var line = running.StandardError.ReadLine(); line != null; line = running.StandardError.ReadLine())
                if (line.Contains(Shown, StringComparison.Ordinal)) return clock.Elapsed.TotalMilliseconds;
            throw new InvalidOperationException($"{Path.GetFileName(dll)} ended without showing a frame");
        }
        finally
        {
            running.StandardError.ReadToEnd();
            running.WaitForExit();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The warm-up iterations are left out: the last iterations of the run are the measured ones.
        var measured = rounds.TakeLast(Rounds).ToList();
        if (measured.Count > 0)
        {
            var ratios = measured.Select(r => r.Game / r.Bare).Order().ToList();
            var bare = measured.Select(r => r.Bare).Order().ToList();
            var game = measured.Select(r => r.Game).Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// {Start}: game start / bare start, min {ratios[0]:F2}, median {ratios[ratios.Count / 2]:F2}, max {ratios[^1]:F2} over {measured.Count} starts of each taken in turn; "
                + $"bare {bare[0]:F0} / {bare[bare.Count / 2]:F0} / {bare[^1]:F0} ms, game {game[0]:F0} / {game[game.Count / 2]:F0} / {game[^1]:F0} ms"));
        }
        foreach (var made in (string[])[folder, folder + "-first"])
            if (Directory.Exists(made)) Directory.Delete(made, recursive: true);
    }
}
