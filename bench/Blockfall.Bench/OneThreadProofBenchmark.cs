using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Puzzle.Solving;

namespace Blockfall.Bench;

/// <summary>
/// The solver's pace on one thread: two long proofs of the last stage, every shortest solution counted,
/// as `levellab solve` proves them. The States/s column is boards looked at per second.
/// </summary>
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 9)]
public class OneThreadProofBenchmark
{
    sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new StatesPerSecondColumn());
    }

    ShippedLevels.Level level = null!;

    [Params("10-13", "10-11")]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var name = Level.Split('-').Select(int.Parse).ToArray();
        level = ShippedLevels.Read(name[0], name[1]);
    }

    [Benchmark(Description = "Prove one level on one thread: shortest length and every shortest solution")]
    public long Prove() => new Solver().Solve(level.Board, level.MoveLimit).States;

    /// <summary>The boards the proof of a level looks at: the same every run.</summary>
    public static long StatesOf(string level)
    {
        var bench = new OneThreadProofBenchmark { Level = level };
        bench.Setup();
        return bench.Prove();
    }
}
