/*
 * Adds a throughput column to the benchmark table by dividing a case's state count, asked of its
 * own benchmark class, by its measured mean time.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Blockfall.Bench;

/// <summary>Boards a search looked at per second of its mean time; the count is worked out again here, as it never varies.</summary>
public sealed class StatesPerSecondColumn : IColumn
{
    public string Id => nameof(StatesPerSecondColumn);
    public string ColumnName => "States/s";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Boards the search looked at, per second";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        // A case without a mean, such as one that failed to run, shows a dash, and its states are
        // not counted.
        if (mean is not { } nanoseconds) return "-";
        // Any type but OneThreadProofBenchmark is taken as a SolverBenchmark case, so it needs an
        // int Stage parameter; the casts must match the parameters' declared types.
        var states = benchmarkCase.Descriptor.Type == typeof(OneThreadProofBenchmark)
            ? OneThreadProofBenchmark.StatesOf((string)benchmarkCase.Parameters[nameof(OneThreadProofBenchmark.Level)])
            : SolverBenchmark.StatesOf(benchmarkCase.Descriptor.WorkloadMethod.Name, (int)benchmarkCase.Parameters[nameof(SolverBenchmark.Stage)]);
        // The mean is in nanoseconds, hence the 1e9: 5,000 states in 2,000,000 ns (0.002 s) give
        // 2,500,000.
        return (states / (nanoseconds / 1e9)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
