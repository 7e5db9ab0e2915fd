using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Puzzle.Model;
using Puzzle.Solving;

namespace Blockfall.Bench;

/// <summary>
/// Proving the shortest solutions of a whole stage of shipped levels: the solver (packed boards, a
/// transposition table with mirror images as one entry, column-shift bounds) against a plain breadth-first search of every
/// sequence of the same moves with neither table nor bounds. Both count every shortest solution. The
/// plain search only copes with the early stages; the States/s column shows boards looked at per second.
/// </summary>
[Config(typeof(Columns))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class SolverBenchmark
{
    sealed class Columns : ManualConfig
    {
        public Columns() => AddColumn(new StatesPerSecondColumn());
    }

    IReadOnlyList<ShippedLevels.Level> levels = [];

    [Params(1, 2, 3, 4)]
    public int Stage { get; set; }

    [GlobalSetup]
    public void Setup() => levels = ShippedLevels.Stage(Stage);

    [Benchmark(Baseline = true, Description = "Plain breadth-first search, no table, no bounds: one stage's 20 levels")]
    public long PlainSearch() => levels.Sum(l => PlainBreadthFirstSearch.Solve(l.Board, l.MoveLimit).States);

    [Benchmark(Description = "Solver: one stage's 20 levels")]
    public long Solver() => levels.Sum(l => new Solver().Solve(l.Board, l.MoveLimit).States);

    /// <summary>The boards a benchmark's search looks at: the same every run.</summary>
    public static long StatesOf(string method, int stage)
    {
        var bench = new SolverBenchmark { Stage = stage };
        bench.Setup();
        return method == nameof(PlainSearch) ? bench.PlainSearch() : bench.Solver();
    }
}
