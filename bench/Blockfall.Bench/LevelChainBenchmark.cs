using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;
using Puzzle.Model;
using Velk;

namespace Blockfall.Bench;

/// <summary>
/// One frame of a chain in the level scene, headless: the swap of a busy board finishing, then nine
/// cycles of falls and removals that take 24 blocks off, frame by frame until the board rests. Each
/// iteration plays the chain once from a freshly loaded level, so every frame measured comes after the
/// level has loaded. Beside the mean and the bytes per frame it prints, after the run, the spread of
/// the frames of a hundred chains, the slowest frame of the chain and the most bytes any one frame
/// allocated. Compare it with <see cref="HeadlessFrameBenchmark"/> of the same run.
/// </summary>
[MemoryDiagnoser]
public class LevelChainBenchmark : IDisposable
{
    const int MeasuredChains = 100;

    static readonly string[] rows = ["0000000", "0004400", "0101232", "0124124", "0341232", "2213211", "2143423", "1142312"];
    static readonly Move move = new(7, 3, Direction.Right);

    /// <summary>Frames from the release of the drag to the rest; the same on every run, as the clock is fixed.</summary>
    public const int ChainFrames = 195;

    /// <summary>The 40 blocks of the board less the 24 the chain takes off.</summary>
    const int BlocksLeft = 16;

    GameHost host = null!;
    LevelOverlay overlay = null!;
    int framesLeft;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new BlockfallGame());
        // The speakers of a window that has no sound device: the headless host's recorder keeps every sound heard.
        host.UsePlatform(new SilentAudio(), _ => { });
        overlay = new LevelOverlay();
        overlay.Write(1, 1, string.Join("\n", rows) + "\n9\n");
        PlayerData.currentStage = 1;
        PlayerData.currentLevel = 1;
        // Consent given before, so the consent dialog does not cover the board.
        Velk.GDPR.GDPR.Consent = true;
        host.Start("level1");
        host.Step();
        for (var chain = 0; chain < 2; chain++)
        {
            var frames = 0;
            StartChain();
            while (!AtRest)
            {
                host.Step();
                frames++;
            }
            if (frames != ChainFrames) throw new InvalidOperationException($"the chain took {frames} frames, not {ChainFrames}");
        }
    }

    static scoreManager Score => SceneObject.FindFirst<scoreManager>()!;

    static bool AtRest => ScriptedMoves.AtRest(Score);

    /// <summary>A fresh level, dragged up to the frame that releases the committed swap.</summary>
    void StartChain()
    {
        var before = SceneObject.FindFirst<scoreManager>();
        SceneManager.LoadScene("level1");
        host.StepUntil(() => SceneObject.FindFirst<scoreManager>() is { } now && now != before && now.MoveCounter >= 0, maxFrames: 10);
        // Six frames hold five physics steps: a chain begun at the same point of that cycle takes the same frames.
        host.StepUntil(() => Time.frameCount % 6 == 0);
        var from = BoardGeometry.CellCentre(move.Row, move.Column);
        var to = BoardGeometry.CellCentre(move.TargetRow, move.TargetColumn);
        host.PressWorld(from);
        for (var i = 1; i <= ScriptedMoves.DragFrames; i++) host.MoveWorld(System.Numerics.Vector3.Lerp(from, to, i / (float)ScriptedMoves.DragFrames));
        host.PointerUp();
        framesLeft = ChainFrames;
    }

    [IterationSetup]
    public void NextChain() => StartChain();

    [Benchmark(Description = "Level scene: one frame of a chain of falls and removals")]
    [InvocationCount(ChainFrames, unrollFactor: 1)]
    public void ChainFrame()
    {
        host.Step();
        framesLeft--;
    }

    /// <summary>A whole iteration must have played the chain to its rest (the first, that only compiles the code, plays a frame).</summary>
    [IterationCleanup]
    public void CheckChain()
    {
        if (framesLeft == 0 && (!AtRest || Score.blockList.Count != BlocksLeft))
            throw new InvalidOperationException($"the chain did not end at rest with 24 blocks off ({framesLeft} frames left, {Score.blockList.Count} blocks)");
    }

    /// <summary>
    /// A hundred chains more, each frame timed (less the fixed clock's wait for the board's proof, which a
    /// frame on a player's clock never makes) and its allocation counted: the median, the 99th and 99.9th
    /// percentiles and the worst of all frames; the frame of the chain that is slowest by its median over
    /// the chains (the costliest work, apart from the machine's own interruptions); and the bytes.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        var times = new double[ChainFrames][];
        for (var frame = 0; frame < ChainFrames; frame++) times[frame] = new double[MeasuredChains];
        var worstBytes = 0L;
        var bytes = 0L;
        for (var chain = 0; chain < MeasuredChains; chain++)
        {
            StartChain();
            for (var frame = 0; frame < ChainFrames; frame++)
            {
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var waited = BackgroundWork.Waited;
                var start = Stopwatch.GetTimestamp();
                host.Step();
                // Less the fixed clock's wait for the board's proof, which a frame on a player's clock never makes.
                var time = Stopwatch.GetElapsedTime(start) - (BackgroundWork.Waited - waited);
                var frameBytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
                times[frame][chain] = time.TotalMilliseconds;
                bytes += frameBytes;
                worstBytes = Math.Max(worstBytes, frameBytes);
            }
        }
        var all = times.SelectMany(t => t).Order().ToArray();
        double At(double share) => all[(int)(all.Length * share)];
        foreach (var frame in times) Array.Sort(frame);
        var slowest = Enumerable.Range(0, ChainFrames).MaxBy(f => times[f][MeasuredChains / 2]);
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c,
            $"// Chain frames ({MeasuredChains} chains of {ChainFrames}): median {At(0.5):F4} ms, 99th percentile {At(0.99):F4} ms, " +
            $"99.9th {At(0.999):F4} ms, worst {all[^1]:F4} ms, {all.Count(t => t > 0.33)} frames over 0.33 ms; slowest frame of the chain, frame {slowest}: " +
            $"median {times[slowest][MeasuredChains / 2]:F4} ms, worst {times[slowest][^1]:F4} ms; " +
            $"{bytes / (double)all.Length:F1} B a frame on average, {worstBytes} B in the worst frame"));
        var control = Control(all.Length, all[all.Length / 2]);
        Console.WriteLine(string.Create(c,
            $"// Control, as many runs of plain arithmetic as long as the median frame: median {control[control.Length / 2]:F4} ms, " +
            $"99.9th {control[(int)(control.Length * 0.999)]:F4} ms, worst {control[^1]:F4} ms, {control.Count(t => t > 0.33)} over 0.33 ms"));
        Dispose();
    }

    /// <summary>
    /// The machine's own interruptions, for reading the worst frames: work that allocates nothing and
    /// touches no game, sized to take as long as the median frame, timed as often as the frames were.
    /// </summary>
    static double[] Control(int runs, double medianMs)
    {
        var work = 1000;
        // Compiled to its last tier before it is sized; sized by the median of a few runs.
        for (var i = 0; i < 500; i++) Arithmetic(work);
        double Typical(int n) => Enumerable.Range(0, 21).Select(_ => Arithmetic(n)).Order().ElementAt(10);
        while (Typical(work) < medianMs) work *= 2;
        work = (int)(work * medianMs / Typical(work));
        var times = new double[runs];
        for (var i = 0; i < runs; i++) times[i] = Arithmetic(work);
        Array.Sort(times);
        return times;
    }

    /// <summary>Where the control's sums go, so the arithmetic cannot be left out.</summary>
    static double controlSink;

    static double Arithmetic(int n)
    {
        var start = Stopwatch.GetTimestamp();
        var sum = 0.0;
        for (var i = 1; i <= n; i++) sum += Math.Sqrt(i);
        controlSink += sum;
        return (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
    }

    public void Dispose()
    {
        host.Dispose();
        overlay.Dispose();
        GC.SuppressFinalize(this);
    }
}
