using BenchmarkDotNet.Attributes;
using Puzzle.Model;
using LevelLab.Verification;

namespace Blockfall.Bench;

/// <summary>
/// One move on a busy board, resolved to rest: the swap starts nine cycles of falls, chains and
/// removals that take 24 blocks off. Through the real level scene in the headless host (the drag, the
/// swap animation and every frame of the resolution), against the board model as the baseline.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[IterationCount(30)]
public class BusyBoardBenchmark
{
    static readonly string[] rows = ["0000000", "0004400", "0101232", "0124124", "0341232", "2213211", "2143423", "1142312"];
    static readonly Move move = new(7, 3, Direction.Right);

    readonly Board busy = Board.Parse(rows);
    readonly Board model = new();
    LevelScenePlayer? scene;

    [IterationSetup(Target = nameof(Model))]
    public void SetupModel() => model.CopyFrom(busy);

    [Benchmark(Baseline = true, Description = "Board model: the move and its whole resolution")]
    public int Model() => MoveRules.Play(model, move).Removed;

    [IterationSetup(Target = nameof(Scene))]
    public void SetupScene() => scene = LevelScenePlayer.ForText(string.Join("\n", rows) + "\n9\n");

    [Benchmark(Description = "Level scene: the drag, the swap and its whole resolution, frame by frame")]
    public int Scene()
    {
        scene!.Play(move);
        return scene.MovesMade;
    }

    [IterationCleanup(Target = nameof(Scene))]
    public void CleanupScene()
    {
        var expected = busy.Clone();
        MoveRules.Play(expected, move);
        if (!scene!.Board().Equals(expected)) throw new InvalidOperationException("the level scene rested on another board than the model");
        scene.Dispose();
    }
}
