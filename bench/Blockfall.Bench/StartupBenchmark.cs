using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LevelLab;

namespace Blockfall.Bench;

/// <summary>
/// From process start to the first frame shown in a window of 540 by 960: the game as ./run.sh builds
/// it (compiled ahead of time, started in its loading screen), against a bare program that opens a
/// window of the same size and presents one frame. The game starts again in the data folder of its
/// earlier runs (a returning player, whose last run noted what it compiled), and for the first time in
/// a new one. Each run is a new process; the time stops when the process says its first frame is shown,
/// so closing down is not counted. Needs a display.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 20)]
public class StartupBenchmark
{
    const string Shown = "first frame shown";

    string root = "";
    string folder = "";
    string firstStartFolder = "";
    Process? running;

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

    [Benchmark(Baseline = true, Description = "Bare program: open a 540x960 window, present one frame")]
    public void BareWindow() =>
        StartAndWait(Path.Combine(root, "bench", "BareWindow", "bin", "Release", "net10.0", "BareWindow.dll"), "540", "960");

    [Benchmark(Description = "The game: start to its first frame shown")]
    public void Game() =>
        StartAndWait(Path.Combine(root, "out", "game", "Blockfall.dll"), "--frames", "1", "--startup-timing", "--data-dir", folder);

    [IterationSetup(Target = nameof(GameFirstStart))]
    public void NewDataFolder() => firstStartFolder = Path.Combine(folder + "-first", Guid.NewGuid().ToString("N"));

    [Benchmark(Description = "The game's first start, in a new data folder")]
    public void GameFirstStart() =>
        StartAndWait(Path.Combine(root, "out", "game", "Blockfall.dll"), "--frames", "1", "--startup-timing", "--data-dir", firstStartFolder);

    void StartAndWait(string dll, params string[] arguments)
    {
        if (!File.Exists(dll)) throw new InvalidOperationException($"Not built: {dll}");
        running = Process.Start(new ProcessStartInfo("dotnet", [dll, .. arguments]) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        running.StandardOutput.ReadToEndAsync();
        for (var line = running.StandardError.ReadLine(); line != null; line = running.StandardError.ReadLine())
            if (line.Contains(Shown, StringComparison.Ordinal)) return;
        throw new InvalidOperationException($"{Path.GetFileName(dll)} ended without showing a frame");
    }

    [IterationCleanup]
    public void WaitForExit()
    {
        running?.StandardError.ReadToEnd();
        running?.WaitForExit();
        running?.Dispose();
        running = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var made in (string[])[folder, folder + "-first"])
            if (Directory.Exists(made)) Directory.Delete(made, recursive: true);
    }
}
