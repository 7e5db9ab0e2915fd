using System.Globalization;
using System.Text;
using LevelLab.Levels;
using LevelLab.Verification;
using Puzzle.Solving;

namespace LevelLab.Reporting;

/// <summary>
/// The numbers of the level set for a designer: per level its blocks, colours, shortest length, how
/// many shortest solutions it has, how many moves it offers at the start, and how hard it feels
/// (<see cref="LevelMeasures"/>: forgiveness, solution density, the model player's expected attempts);
/// per stage the same, summed up. Written as Markdown tables.
/// </summary>
public static class LevelReport
{
    /// <summary>A proved level with its measures (null for a level that failed its proof).</summary>
    public sealed record MeasuredLevel(LevelProof Proof, LevelMeasures? Measures);

    /// <summary>The measures of every proved level, in parallel.</summary>
    public static IReadOnlyList<MeasuredLevel> Measure(IReadOnlyList<LevelProof> proofs) =>
        [.. proofs.AsParallel().AsOrdered().WithDegreeOfParallelism(Environment.ProcessorCount)
            .Select(p => new MeasuredLevel(p, p.Proved ? LevelMeasures.Of(p.Board!, p.Shortest!.Value, new Solver()) : null))];

    public static string Markdown(IReadOnlyList<MeasuredLevel> levels)
    {
        var text = new StringBuilder();
        text.Append("# Levels\n\n");
        text.Append("Shortest is the proved length of a shortest solution (every level's move limit); solutions counts the ");
        text.Append("shortest solutions; moves at start is how many different moves the starting board offers. Forgiveness is ");
        text.Append("the share of those first moves after which the level can still be won within its limit; density is the ");
        text.Append("number of shortest solutions against the number of move sequences of that length; attempts is how many ");
        text.Append("tries the model player (three times in four a move that clears blocks where there is one, else any move) needs on average.\n\n");
        text.Append("## Stages\n\n");
        text.Append("| stage | blocks | colours | shortest | solutions (median) | moves at start | forgiveness (median) | density (median) | attempts (median) |\n");
        text.Append("|---|---|---|---|---|---|---|---|---|\n");
        foreach (var stage in levels.Where(l => l.Measures != null).GroupBy(l => l.Proof.Stage))
        {
            var list = stage.ToList();
            text.Append(Row(
                stage.Key.ToString(CultureInfo.InvariantCulture),
                Range(list.Select(l => l.Proof.Board!.BlockCount)),
                Range(list.Select(l => l.Proof.Board!.ColourCount)),
                Range(list.Select(l => l.Proof.Shortest!.Value)),
                Number(Median(list.Select(l => (double)l.Measures!.Solutions))),
                list.Average(l => l.Proof.StartMoves).ToString("0.0", CultureInfo.InvariantCulture),
                Median(list.Select(l => l.Measures!.Forgiveness)).ToString("0.000", CultureInfo.InvariantCulture),
                Scientific(Median(list.Select(l => l.Measures!.Density))),
                Number(Median(list.Select(l => l.Measures!.ExpectedAttempts)))));
        }
        text.Append("\n## Levels\n\n");
        text.Append("| level | blocks | colours | shortest | solutions | moves at start | forgiveness | density | attempts |\n");
        text.Append("|---|---|---|---|---|---|---|---|---|\n");
        foreach (var (p, m) in levels)
        {
            if (m == null)
            {
                text.Append(Row(p.Name, "—", "—", "—", "—", "—", "—", "—", "failed: " + p.Problem));
                continue;
            }
            text.Append(Row(p.Name,
                p.Board!.BlockCount.ToString(CultureInfo.InvariantCulture),
                p.Board.ColourCount.ToString(CultureInfo.InvariantCulture),
                p.Shortest!.Value.ToString(CultureInfo.InvariantCulture),
                m.Solutions.ToString(CultureInfo.InvariantCulture),
                p.StartMoves.ToString(CultureInfo.InvariantCulture),
                m.Forgiveness.ToString("0.000", CultureInfo.InvariantCulture),
                Scientific(m.Density),
                Number(m.ExpectedAttempts)));
        }
        return text.ToString();
    }

    static string Row(params string[] cells) => "| " + string.Join(" | ", cells) + " |\n";

    /// <summary>
    /// Values from 6 to 9 give "6–9", and equal ones a single number. An empty sequence throws.
    /// </summary>
    static string Range(IEnumerable<int> values)
    {
        var list = values.ToList();
        var (low, high) = (list.Min(), list.Max());
        return low == high ? low.ToString(CultureInfo.InvariantCulture) : $"{low}–{high}";
    }

    /// <summary>The middle value; of an even count, the mean of the two middle ones.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        var half = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2;
    }

    static string Number(double v) => v < 100 ? v.ToString("0.0", CultureInfo.InvariantCulture) : v.ToString("#,0", CultureInfo.InvariantCulture);

    static string Scientific(double v) => v.ToString("0.0e0", CultureInfo.InvariantCulture);
}
