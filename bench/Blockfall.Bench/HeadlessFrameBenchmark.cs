using BenchmarkDotNet.Attributes;
using Engine;

namespace Blockfall.Bench;

/// <summary>
/// One frame of the engine without a window: the whole frame order over the probe scene, bare and with
/// its screen layer of labels (which brings in the user interface's pointer routing and drawing).
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    BenchRun run = null!;

    [Params(false, true)]
    public bool Labels { get; set; }

    [GlobalSetup]
    public void Setup() => run = BenchRun.Start(Labels);

    [Benchmark(Description = "Headless frame: 60 sprites with boxes, 224 probes, 10 routines")]
    public int Frame()
    {
        GameLoop.Frame(GameHost.FrameSeconds, default);
        return GameLoop.LastFrame.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();
}
