using System.Collections.Concurrent;
using LevelLab.Levels;
using Puzzle;

namespace LevelLab.Verification;

/// <summary>
/// Checks every level of the 10 stages of 20 in a stages folder (Stage{s}/{s}-{l}.txt). The proofs run
/// in parallel, the hardest (the most moves, then the most blocks) first, so that no long proof starts
/// last; a verification replays each proved level through the level scene in a lane of its own
/// (<see cref="SceneLane"/>), and the verdicts come out in level order. The game's own levels replay as the
/// game loads them; levels of another folder replay from their text.
/// </summary>
public sealed class LevelSetVerifier(string stagesFolder, bool gameOwnLevels)
{
    sealed record LevelFile(int Index, int Stage, int Level, string? Text, string? Problem);

    public string PathOf(int stage, int level) => LevelCatalogue.FilePath(stagesFolder, stage, level);

    /// <summary>Proves every level, in parallel, with every shortest solution counted; a missing or unreadable file fails its level.</summary>
    public IReadOnlyList<LevelProof> ProveAll()
    {
        var files = ReadAll();
        var proofs = new LevelProof[files.Count];
        Parallel.ForEach(HardestFirst(files), ProofOptions, file => proofs[file.Index] = Prove(file, countSolutions: true));
        return proofs;
    }

    /// <summary>
    /// Proves (without counting solutions), checks the hints and replays every level; each verdict is
    /// passed on in level order as soon as it and those before it are in. One worker a core takes the
    /// hardest level left, proves it and replays it in its own lane, so every core stays busy to the end
    /// and none waits for another's proof.
    /// </summary>
    public IReadOnlyList<LevelCheck> VerifyAll(Action<LevelCheck>? progress = null)
    {
        var files = ReadAll();
        var hardestFirst = new ConcurrentQueue<LevelFile>(files.OrderByDescending(Work));
        using var checkedLevels = new BlockingCollection<int>();
        var checks = new LevelCheck?[files.Count];
        var workers = Enumerable.Range(0, Math.Min(LaneCount, files.Count)).Select(_ => new Thread(() =>
        {
            try
            {
                SceneLane? lane = null;
                string? laneProblem = null;
                while (hardestFirst.TryDequeue(out var file))
                {
                    var proof = Prove(file, countSolutions: false);
                    if (proof.Proved && lane == null && laneProblem == null) lane = OpenLane(out laneProblem);
                    checks[file.Index] = new LevelCheck(proof, proof.Proved ? Replay(lane, laneProblem, proof, file.Text!) : null);
                    checkedLevels.Add(file.Index);
                }
            }
            finally { checkedLevels.Add(-1); }
        })).ToList();
        workers.ForEach(worker => worker.Start());
        var next = 0;
        var workersLeft = workers.Count;
        foreach (var index in checkedLevels.GetConsumingEnumerable())
        {
            if (index < 0 && --workersLeft == 0) break;
            for (; next < checks.Length && Volatile.Read(ref checks[next]) is { } ready; next++) progress?.Invoke(ready);
        }
        workers.ForEach(worker => worker.Join());
        return [.. checks.Select(c => c!)];
    }

    static SceneLane? OpenLane(out string? problem)
    {
        problem = null;
        try { return new SceneLane(); }
        catch (Exception e) when (e is IOException or BadImageFormatException or MissingMethodException)
        {
            problem = $"the level scene could not be loaded: {e.Message}";
            return null;
        }
    }

    /// <summary>The replay's problem, or null; a fault of the scene's own code fails only this level, with its message.</summary>
    string? Replay(SceneLane? lane, string? laneProblem, LevelProof proof, string text)
    {
        if (lane == null) return laneProblem;
        try { return lane.Replay(proof, text, gameOwnLevels); }
        catch (Exception e) { return $"the level scene failed: {e.GetType().Name}: {e.Message}"; }
    }

    /// <summary>Workers of a verification: one a core, each with its own scene lane.</summary>
    static int LaneCount => Environment.ProcessorCount;

    static ParallelOptions ProofOptions => new() { MaxDegreeOfParallelism = Environment.ProcessorCount };

    List<LevelFile> ReadAll() =>
    [
        .. LevelCatalogue.All().Select((p, index) =>
        {
            var path = PathOf(p.Stage, p.Level);
            try { return new LevelFile(index, p.Stage, p.Level, File.ReadAllText(path), null); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new LevelFile(index, p.Stage, p.Level, null, $"its file {path} cannot be read: {e.Message}");
            }
        }),
    ];

    /// <summary>The files in order of the work their proofs are likely to take, most first: one at a time, so a thread that is free takes the hardest left.</summary>
    static OrderablePartitioner<LevelFile> HardestFirst(List<LevelFile> files) =>
        Partitioner.Create(files.OrderByDescending(Work).ToList(), EnumerablePartitionerOptions.NoBuffering);

    /// <summary>The move limit, then the blocks: a proof's work grows steeply with both. A file that does not read is no work.</summary>
    static int Work(LevelFile file)
    {
        if (file.Text == null) return 0;
        try
        {
            var level = LevelText.Read(file.Text);
            var blocks = level.grid.Cast<int>().Count(c => c != 0);
            return level.maxMoves * 100 + blocks;
        }
        catch (LevelFileFormatException) { return 0; }
    }

    static LevelProof Prove(LevelFile file, bool countSolutions) =>
        file.Text == null
            ? LevelProof.Failed(file.Stage, file.Level, file.Problem!, TimeSpan.Zero)
            : LevelProver.Prove(file.Stage, file.Level, file.Text, countSolutions);
}
