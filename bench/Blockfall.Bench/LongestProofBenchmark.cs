using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Puzzle.Model;
using Puzzle.Solving;

namespace Blockfall.Bench;

/// <summary>
/// The longest proof among the shipped levels: the last stage's level whose proof looks at the most
/// boards (found once in the setup, and printed), proved with every shortest solution counted: on one
/// thread, and split across the machine's cores.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class LongestProofBenchmark
{
    ShippedLevels.Level longest = null!;

    [GlobalSetup]
    public void Setup()
    {
        longest = ShippedLevels.Stage(10).MaxBy(l => new Solver().Solve(l.Board, l.MoveLimit).States)!;
        Console.WriteLine($"// longest proof: level {longest.Name}, {longest.MoveLimit} moves, {longest.Board.BlockCount} blocks");
    }

    [Benchmark(Baseline = true, Description = "Prove the longest level: shortest length and every shortest solution")]
    public long Prove() => new Solver().Solve(longest.Board, longest.MoveLimit).SolutionCount;

    [Benchmark(Description = "The same proof split across the machine's cores")]
    public long ProveSplit() => new SplitSolver().Solve(longest.Board, longest.MoveLimit).SolutionCount;
}
