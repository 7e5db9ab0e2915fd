/*
 * Gathers the benchmark classes by reflection, drops the windowed ones when the display check
 * reports a problem, and lets the command-line arguments choose among the rest.
 */
using BenchmarkDotNet.Running;
using Engine.Desktop;

namespace Blockfall.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // GetMethods returns public methods only, so a non-public benchmark is not found.
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => t.GetMethods().Any(m => m.IsDefined(typeof(BenchmarkDotNet.Attributes.BenchmarkAttribute), false)))
            .ToList();
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            // Kept by hand: a new benchmark that needs a window stays selectable without a display
            // until it is added here.
            foreach (var windowed in (Type[])[typeof(WindowedDrawBenchmark), typeof(WindowedFrameBenchmark), typeof(InterleavedFrameBenchmark), typeof(StartupBenchmark)])
            {
                benchmarks.Remove(windowed);
                Console.WriteLine($"{windowed.Name} skipped: {noDisplay}");
            }
        }
        BenchmarkSwitcher.FromTypes([.. benchmarks]).Run(args);
    }
}
