using BenchmarkDotNet.Attributes;
using Engine;
using Sdks.AdNetwork;
using Velk;

namespace Blockfall.Bench;

/// <summary>
/// The menu, headless, while the advert network fills nothing: the banner fails its load and tries
/// again every little while, and each try is written to the network's log. One operation is a second
/// and a half of frames (90), so the bytes per operation take in at least one retry; the aim is none.
/// </summary>
[MemoryDiagnoser]
public class MenuWithoutFillBenchmark : IDisposable
{
    /// <summary>A second and a half on the fixed clock.</summary>
    const int Frames = 90;

    /// <summary>Frames looked at one by one before the run: ten seconds, some six retries.</summary>
    const int SpreadFrames = 600;

    GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new BlockfallGame());
        host.UsePlatform(new SilentAudio(), _ => { });
        AdNetworkSettings.Store(host.DataFolder, ["fill=false"]);
        // Consent given before, so the consent dialog does not cover the menu.
        Velk.GDPR.GDPR.Consent = true;
        host.Start("menu");
        // Long enough for the first tries and for every file the retries touch to be open.
        host.Step(600);
        var most = 0L;
        var allocating = 0;
        for (var i = 0; i < SpreadFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating++;
            most = Math.Max(most, bytes);
        }
        Console.WriteLine($"// Menu without fill: {allocating} of {SpreadFrames} frames allocated, the most in one frame {most} B");
    }

    [Benchmark(Description = "Menu, no advert fills: 90 frames")]
    public void Frames90() => host.Step(Frames);

    [GlobalCleanup]
    public void Cleanup() => Dispose();

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
