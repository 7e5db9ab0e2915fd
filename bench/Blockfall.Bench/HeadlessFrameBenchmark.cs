using BenchmarkDotNet.Attributes;
using Engine;

namespace Blockfall.Bench;

/// <summary>
/// One frame of the engine without a window: the whole frame order over the probe scene, bare, with its
/// screen layer of labels (which brings in the user interface's pointer routing and drawing), and with
/// the labels under an advert (the banner and a rewarded video playing, which moves every frame).
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    public enum Picture { Bare, Labels, Advert }

    BenchRun run = null!;

    [Params(Picture.Bare, Picture.Labels, Picture.Advert)]
    public Picture Shown { get; set; }

    [GlobalSetup]
    public void Setup() => run = BenchRun.Start(withLabels: Shown != Picture.Bare, withAdvert: Shown == Picture.Advert);

    [Benchmark(Description = "Headless frame: 60 sprites with boxes, 224 probes, 10 routines")]
    public int Frame()
    {
        GameLoop.Frame(GameHost.FrameSeconds, default);
        return GameLoop.LastFrame.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();
}
