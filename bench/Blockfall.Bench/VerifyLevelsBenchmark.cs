using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using LevelLab;
using LevelLab.Verification;

namespace Blockfall.Bench;

/// <summary>
/// What `levellab verify` does for the 200 shipped levels: every proof (in parallel over the machine's
/// cores, the hardest first), every hint check, and every solution replayed through the real level scene
/// (in several scenes at once).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
public class VerifyLevelsBenchmark
{
    [Benchmark(Description = "Verify all 200 levels: proofs, hints, replays")]
    public int VerifyAll()
    {
        var checks = new LevelSetVerifier(RepositoryFolders.BuiltStages, gameOwnLevels: true).VerifyAll();
        var failed = checks.Count(c => !c.Passed);
        return failed == 0 ? checks.Count : throw new InvalidOperationException($"{failed} levels failed to verify");
    }
}
