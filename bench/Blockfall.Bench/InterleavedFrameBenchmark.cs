using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Sdks.AdNetwork;

namespace Blockfall.Bench;

/// <summary>
/// Whole frames of the game in a real window (logic, picture, shown) against the floor, a bare loop that
/// clears the window and draws one texture over all of it, measured in alternating blocks in one process:
/// on a shared machine a floor measured at another time swings the ratio too far to read. Each iteration
/// is one block of floor frames and one of game frames; after the run it prints the game's frame as a
/// ratio to the floor's of the same iteration, min / median / max. The screens: the menu, a busy level
/// (10-10), and over the menu a rewarded video playing and an interstitial. Needs a display large enough
/// for the window (xvfb-run -s "-screen 0 1200x2000x24").
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class InterleavedFrameBenchmark
{
    const int WarmUpFrames = 120;
    const int BlockFrames = 60;

    readonly List<double> ratios = [];
    GameWindow window = null!;

    [Params("540x960", "1080x1920")]
    public string Window { get; set; } = "";

    [Params("menu", "level 10-10", "rewarded video", "interstitial")]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        // Adverts load at once, and a video plays through the whole measurement.
        window = GameWindow.Open(Window, Screen == "level 10-10" ? "level1" : "menu", "loadDelaySeconds=0", "videoSeconds=3600");
        for (var i = 0; i < WarmUpFrames; i++) window.Frame();
        ShowAdvert();
        for (var i = 0; i < WarmUpFrames; i++) window.Frame();
        if (Guard.Caught.Count > 0) throw new InvalidOperationException("The screen threw", Guard.Caught[0]);
    }

    void ShowAdvert()
    {
        switch (Screen)
        {
            case "rewarded video":
                AdClient.ShowRewardedVideo();
                break;
            case "interstitial":
                AdClient.LoadInterstitial();
                for (var i = 0; i < 5 && !AdClient.IsInterstitialReady(); i++) window.Frame();
                AdClient.ShowInterstitial();
                break;
            default: return;
        }
        window.Frame();
        if (!AdClient.fullScreenShowing) throw new InvalidOperationException($"the {Screen} did not show");
    }

    [Benchmark(Description = "A block of floor frames, then a block of game frames")]
    public void FloorThenGame()
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < BlockFrames; i++) window.Floor();
        var floor = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        for (var i = 0; i < BlockFrames; i++) window.Frame();
        ratios.Add(clock.Elapsed.TotalMilliseconds / floor);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The warm-up iterations are left out: the last iterations of the run are the measured ones.
        var measured = ratios.TakeLast(15).Order().ToList();
        if (measured.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// {Screen}, {Window}: game frame / floor frame, min {measured[0]:F2}, median {measured[measured.Count / 2]:F2}, max {measured[^1]:F2} over {measured.Count} alternating blocks of {BlockFrames}"));
        window.Dispose();
    }
}
