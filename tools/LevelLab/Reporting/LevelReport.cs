/*
 * Turns a list of proofs into two Markdown tables in one pass each: first a summary grouped by
 * stage, then a row per level in the list's order. The summary draws on proved levels only, while
 * the second table also lists the failed ones with their reason. Only the proof's own problem is
 * seen here; a replay that went wrong is kept in LevelCheck and does not show. Numbers are
 * formatted by hand and joined by Row, whose cells must match the header's columns in number and
 * order.
 */
using System.Globalization;
using System.Text;
using LevelLab.Verification;

namespace LevelLab.Reporting;

/// <summary>
/// The numbers of the level set for a designer: per level its blocks, colours, shortest length, how
/// many shortest solutions it has and how many moves it offers at the start (and on average over the
/// boards the proof looked at); per stage the same, summed up. Written as Markdown tables.
/// </summary>
public static class LevelReport
{
    /// <summary>
    /// Proved levels must have their solutions counted, since both tables read that value without a
    /// null check.
    /// </summary>
    public static string Markdown(IReadOnlyList<LevelProof> proofs)
    {
        var text = new StringBuilder();
        text.Append("# Levels\n\n");
        text.Append("Shortest is the proved length of a shortest solution (every level's move limit); solutions counts the ");
        text.Append("shortest solutions; moves at start is how many different moves the starting board offers; branching is ");
        text.Append("the average number of moves tried per board the proof looked at.\n\n");
        text.Append("## Stages\n\n");
        text.Append("| stage | blocks | colours | shortest | solutions (median) | moves at start | branching | proof time |\n");
        text.Append("|---|---|---|---|---|---|---|---|\n");
        // A stage with no proved level gets no row, so the minimum, median and averages below
        // always have at least one value. Time spent on failed proofs is left out of the stage's
        // sum.
        foreach (var stage in proofs.Where(p => p.Proved).GroupBy(p => p.Stage))
        {
            var levels = stage.ToList();
            // Branching here is the plain mean of the levels' own averages, not weighted by how
            // many boards each proof searched.
            text.Append(Row(
                stage.Key.ToString(CultureInfo.InvariantCulture),
                Range(levels.Select(p => p.Board!.BlockCount)),
                Range(levels.Select(p => p.Board!.ColourCount)),
                Range(levels.Select(p => p.Shortest!.Value)),
                Median(levels.Select(p => p.Solutions!.Value)).ToString(CultureInfo.InvariantCulture),
                levels.Average(p => p.StartMoves).ToString("0.0", CultureInfo.InvariantCulture),
                levels.Average(p => p.Branching).ToString("0.0", CultureInfo.InvariantCulture),
                Seconds(levels.Sum(p => p.Time.TotalSeconds))));
        }
        text.Append("\n## Levels\n\n");
        text.Append("| level | blocks | colours | shortest | solutions | moves at start | branching | boards searched | proof time |\n");
        text.Append("|---|---|---|---|---|---|---|---|---|\n");
        foreach (var p in proofs)
        {
            if (!p.Proved)
            {
                // A failed proof has no board or counts to read, so seven dashes stand between the
                // name and the reason to fill the nine columns.
                text.Append(Row(p.Name, "—", "—", "—", "—", "—", "—", "—", "failed: " + p.Problem));
                continue;
            }
            text.Append(Row(p.Name,
                p.Board!.BlockCount.ToString(CultureInfo.InvariantCulture),
                p.Board.ColourCount.ToString(CultureInfo.InvariantCulture),
                p.Shortest!.Value.ToString(CultureInfo.InvariantCulture),
                p.Solutions!.Value.ToString(CultureInfo.InvariantCulture),
                p.StartMoves.ToString(CultureInfo.InvariantCulture),
                p.Branching.ToString("0.0", CultureInfo.InvariantCulture),
                p.States.ToString(CultureInfo.InvariantCulture),
                Seconds(p.Time.TotalSeconds)));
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

    /// <summary>
    /// For an even count this takes the upper of the two middle values instead of their mean, so
    /// the result is a count some level really has: 1, 2, 4, 8 gives index 2, which is 4.
    /// </summary>
    static long Median(IEnumerable<long> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    static string Seconds(double s) => s.ToString("0.00", CultureInfo.InvariantCulture) + " s";
}
