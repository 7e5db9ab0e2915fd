/*
 * Builds the chart as SVG text in a single pass. Svg fixes the layout from the constants and the
 * number of levels, then appends elements to one StringBuilder through Line and Polyline. Later
 * elements paint over earlier ones, so the stage bands must come before the grid, bars and curves.
 * A level's index in the given list sets its horizontal place in both panels, so the list must
 * already be in display order. Bars come from a level's proof and curves from its measures, and a
 * level lacking either is still given its slot.
 */
using System.Globalization;
using System.Text;
using LevelLab.Verification;

namespace LevelLab.Reporting;

/// <summary>
/// The difficulty curve of the 200 levels as an SVG picture. Above, one bar per level for the moves its
/// shortest solution takes, tinted by how many colours it has, on bands for the stages. Below, what a
/// player feels: its forgiveness (the share of first moves that can still win), and the model player's
/// expected attempts on a log scale (<see cref="Levels.LevelMeasures"/>).
/// </summary>
public static class DifficultyChart
{
    const double Width = 1500, Height = 820;
    /// <summary>
    /// Top leaves room for the title, subtitle and legend. Downwards the panels run from 90 to 450
    /// and from 520 to 740, which leaves 80 units below for the level names.
    /// </summary>
    const double Left = 80, Right = 80, Top = 90;
    const double BarsHeight = 360, Gap = 70, LinesHeight = 220;
    /// <summary>
    /// These are the tops of the axes, not limits on the levels. Bar heights are not clamped to
    /// MaxMoves, so it must stay at least as large as the longest solution; the attempts curve is
    /// held at 10^9.
    /// </summary>
    const int MaxMoves = 8, MaxAttemptDigits = 9;
    const double MaxForgiveness = 0.5;

    /// <summary>Tints for two to six colours, light to strong.</summary>
    static readonly string[] colourTints = ["#9ad0c2", "#5fb3d9", "#6f86e0", "#b46fd6", "#e0607e"];

    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    public static string Svg(IReadOnlyList<LevelReport.MeasuredLevel> measured)
    {
        var proofs = measured.Select(m => m.Proof).ToList();
        var svg = new StringBuilder();
        var plotWidth = Width - Left - Right;
        // Width per level: 200 levels share 1340 units, so 6.7 each. The floor of 1 keeps an empty
        // list from dividing by zero.
        var slot = plotWidth / Math.Max(1, proofs.Count);
        var barsBottom = Top + BarsHeight;
        var linesTop = barsBottom + Gap;
        var linesBottom = linesTop + LinesHeight;

        Line(svg, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(Width)}\" height=\"{N(Height)}\" viewBox=\"0 0 {N(Width)} {N(Height)}\" font-family=\"sans-serif\">");
        Line(svg, $"<rect width=\"{N(Width)}\" height=\"{N(Height)}\" fill=\"#fbfaf7\" stroke=\"none\"/>");
        Line(svg, $"<text x=\"{N(Left)}\" y=\"40\" font-size=\"26\" font-weight=\"bold\" fill=\"#23233a\">Blockfall: how hard each of the {proofs.Count} levels is</text>");
        Line(svg, $"<text x=\"{N(Left)}\" y=\"66\" font-size=\"15\" fill=\"#55556a\">Bars: moves in the shortest solution (the move limit), tinted by colours. Below: forgiveness, and the model player's attempts.</text>");

        // Stage bands behind both panels, with the stage's name and its average length.
        foreach (var stage in proofs.Select((p, i) => (p, i)).GroupBy(x => x.p.Stage))
        {
            // The band starts at the stage's lowest index and spans its count of slots, so it
            // covers the right levels only while a stage's levels stand next to each other in the
            // list.
            var first = stage.Min(x => x.i);
            var count = stage.Count();
            var x0 = Left + first * slot;
            var fill = stage.Key % 2 == 0 ? "#efece4" : "#f6f4ee";
            Line(svg, $"<rect x=\"{N(x0)}\" y=\"{N(Top)}\" width=\"{N(count * slot)}\" height=\"{N(linesBottom - Top)}\" fill=\"{fill}\" stroke=\"none\"/>");
            var proved = stage.Where(x => x.p.Proved).ToList();
            // Unproved levels are left out of the average. A stage with none proved shows 0.0,
            // because Average throws on an empty sequence.
            var average = proved.Count == 0 ? 0 : proved.Average(x => x.p.Shortest!.Value);
            Line(svg, $"<text x=\"{N(x0 + count * slot / 2)}\" y=\"{N(Top + 22)}\" font-size=\"15\" font-weight=\"bold\" text-anchor=\"middle\" fill=\"#23233a\">Stage {stage.Key}</text>");
            Line(svg, $"<text x=\"{N(x0 + count * slot / 2)}\" y=\"{N(Top + 40)}\" font-size=\"12\" text-anchor=\"middle\" fill=\"#66667a\">{average.ToString("0.0", invariant)} moves</text>");
        }

        // Bars panel: grid lines and the moves axis.
        for (var m = 0; m <= MaxMoves; m++)
        {
            // The factor 0.86 keeps the top 14% of the panel free for the stage headings: one move
            // is 38.7 units, so the line for 8 moves lies at 140.4, below the heading text at 130.
            // The bar heights must use the same factor.
            var y = barsBottom - m * BarsHeight / MaxMoves * 0.86;
            Line(svg, $"<line x1=\"{N(Left)}\" y1=\"{N(y)}\" x2=\"{N(Width - Right)}\" y2=\"{N(y)}\" stroke=\"#d9d5ca\" stroke-width=\"1\"/>");
            Line(svg, $"<text x=\"{N(Left - 10)}\" y=\"{N(y + 5)}\" font-size=\"13\" text-anchor=\"end\" fill=\"#55556a\">{m}</text>");
        }
        Line(svg, $"<text transform=\"translate({N(Left - 48)},{N(barsBottom - BarsHeight / 2)}) rotate(-90)\" font-size=\"14\" text-anchor=\"middle\" fill=\"#23233a\">moves</text>");
        for (var i = 0; i < proofs.Count; i++)
        {
            var p = proofs[i];
            // A margin of 0.12 on both sides of a bar 0.76 wide fills the slot exactly.
            var x = Left + i * slot + slot * 0.12;
            if (!p.Proved)
            {
                // An unproved level has no length to draw, so a cross marks it, centred because
                // 0.12 + 0.38 is half a slot.
                Line(svg, $"<text x=\"{N(x + slot * 0.38)}\" y=\"{N(barsBottom - 6)}\" font-size=\"12\" text-anchor=\"middle\" fill=\"#c0392b\">✕</text>");
                continue;
            }
            var h = p.Shortest!.Value * BarsHeight / MaxMoves * 0.86;
            // Two colours take the first tint and six the last; counts outside that range are
            // clamped to the nearest tint.
            var tint = colourTints[Math.Clamp(p.Board!.ColourCount - 2, 0, colourTints.Length - 1)];
            // The title element is the tooltip viewers show on hover. The number of solutions is
            // left blank when the level has no measures.
            Line(svg, $"<rect x=\"{N(x)}\" y=\"{N(barsBottom - h)}\" width=\"{N(slot * 0.76)}\" height=\"{N(h)}\" fill=\"{tint}\" stroke=\"none\" rx=\"1\"><title>{p.Name}: {p.Shortest} moves, {p.Board.ColourCount} colours, {p.Board.BlockCount} blocks, {measured[i].Measures?.Solutions} shortest solutions</title></rect>");
        }

        // Legend of the tints.
        for (var c = 0; c < colourTints.Length; c++)
        {
            var x = Width - Right - (colourTints.Length - c) * 110;
            Line(svg, $"<rect x=\"{N(x)}\" y=\"26\" width=\"16\" height=\"16\" fill=\"{colourTints[c]}\" stroke=\"none\" rx=\"2\"/>");
            Line(svg, $"<text x=\"{N(x + 22)}\" y=\"39\" font-size=\"13\" fill=\"#23233a\">{c + 2} colours</text>");
        }

        // Lines panel: forgiveness (left axis) and the model player's attempts (right axis, log scale).
        for (var f = 0; f <= 4; f++)
        {
            var y = linesBottom - f * LinesHeight / 4;
            Line(svg, $"<line x1=\"{N(Left)}\" y1=\"{N(y)}\" x2=\"{N(Width - Right)}\" y2=\"{N(y)}\" stroke=\"#d9d5ca\" stroke-width=\"1\"/>");
            Line(svg, $"<text x=\"{N(Left - 10)}\" y=\"{N(y + 5)}\" font-size=\"13\" text-anchor=\"end\" fill=\"#2f6f5e\">{(f * MaxForgiveness / 4).ToString("0.000", invariant)}</text>");
        }
        for (var d = 0; d <= MaxAttemptDigits; d++)
        {
            var y = linesBottom - d * LinesHeight / MaxAttemptDigits;
            // Only every third power is labelled: 1, 10^3, 10^6 and 10^9.
            if (d % 3 != 0) continue;
            var label = d == 0 ? "1" : $"10^{d}";
            Line(svg, $"<text x=\"{N(Width - Right + 10)}\" y=\"{N(y + 5)}\" font-size=\"13\" fill=\"#a0522d\">{label}</text>");
        }
        Line(svg, $"<text transform=\"translate({N(Left - 56)},{N(linesTop + LinesHeight / 2)}) rotate(-90)\" font-size=\"14\" text-anchor=\"middle\" fill=\"#2f6f5e\">forgiveness</text>");
        Line(svg, $"<text transform=\"translate({N(Width - Right + 62)},{N(linesTop + LinesHeight / 2)}) rotate(90)\" font-size=\"14\" text-anchor=\"middle\" fill=\"#a0522d\">model player's attempts</text>");
        // Forgiveness above 0.5 is drawn at the top edge; 0.1 lies 44 units above the bottom.
        Polyline(svg, measured, slot, m => linesBottom - Math.Min(1, m.Forgiveness / MaxForgiveness) * LinesHeight, "#2f6f5e", "");
        // A thousand attempts has logarithm 3 and lies 73.33 units up. A level the model player
        // cannot win has infinite attempts, which Min brings down to the top edge, so no infinite
        // coordinate reaches the SVG.
        Polyline(svg, measured, slot, m => linesBottom - Math.Min(MaxAttemptDigits, Math.Log10(Math.Max(1, m.ExpectedAttempts))) * LinesHeight / MaxAttemptDigits, "#a0522d", " stroke-dasharray=\"5 3\"");

        // Level numbers along the bottom, every stage's first level.
        foreach (var stage in proofs.Select((p, i) => (p, i)).GroupBy(x => x.p.Stage))
        {
            var first = stage.First();
            Line(svg, $"<text x=\"{N(Left + first.i * slot + slot / 2)}\" y=\"{N(linesBottom + 20)}\" font-size=\"12\" text-anchor=\"middle\" fill=\"#55556a\">{first.p.Name}</text>");
        }
        Line(svg, "</svg>");
        return svg.ToString();
    }

    static void Polyline(StringBuilder svg, IReadOnlyList<LevelReport.MeasuredLevel> measured, double slot, Func<Levels.LevelMeasures, double> y, string colour, string extra)
    {
        // The index is taken before unmeasured levels are dropped, so the remaining points stay
        // over their own bars and the curve runs straight across the gap.
        var points = measured.Select((m, i) => (m.Measures, i)).Where(x => x.Measures != null)
            .Select(x => $"{N(Left + x.i * slot + slot / 2)},{N(y(x.Measures!))}");
        Line(svg, $"<polyline points=\"{string.Join(' ', points)}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"2\"{extra}/>");
    }

    static void Line(StringBuilder svg, string text) => svg.Append(text).Append('\n');

    /// <summary>
    /// SVG needs a point for decimals whatever the machine's culture, so fractional coordinates
    /// must go through here. They are rounded to two places.
    /// </summary>
    static string N(double v) => v.ToString("0.##", invariant);
}
