using BenchmarkDotNet.Attributes;
using Engine;

namespace Blockfall.Bench;

/// <summary>
/// A whole frame of the game in a real window (the frame's logic, then its picture drawn and shown),
/// for the menu and a busy level, at two window sizes, against the floor: a bare loop that only clears
/// the window and draws one texture over all of it. Frames are not paced. Needs a display large enough
/// for the window (xvfb-run -s "-screen 0 1200x2000x24").
/// </summary>
public class WindowedFrameBenchmark
{
    const int WarmUpFrames = 120;

    GameWindow window = null!;

    [Params("540x960", "1080x1920")]
    public string Window { get; set; } = "";

    [Params("menu", "level1")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        window = GameWindow.Open(Window, Scene);
        for (var i = 0; i < WarmUpFrames; i++) Frame();
        if (Guard.Caught.Count > 0) throw new InvalidOperationException("The scene threw", Guard.Caught[0]);
    }

    [Benchmark(Baseline = true, Description = "Floor: clear the window, draw one texture over all of it")]
    public void Floor() => window.Floor();

    [Benchmark(Description = "Game frame: logic, picture, shown")]
    public void Frame() => window.Frame();

    [GlobalCleanup]
    public void Cleanup() => window.Dispose();
}
