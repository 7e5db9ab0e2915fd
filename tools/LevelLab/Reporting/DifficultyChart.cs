/*
 * Builds the picture as one string, appending elements from back to front: SVG paints later
 * elements over earlier ones, so the stage bands must come before the grid, bars and curves. Both
 * panels share one horizontal scale, a slot per index in the list of proofs, so a level's bar
 * stands directly above its points on the curves. The list's order is therefore the picture's
 * order. A level without a proof keeps its slot but gets a cross instead of a bar and no point on
 * the curves.
 */
using System.Globalization;
using System.Text;
using LevelLab.Verification;

namespace LevelLab.Reporting;

/// <summary>
/// The difficulty curve of the 200 levels as an SVG picture. Above, one bar per level for the moves its
/// shortest solution takes, tinted by how many colours it has, on bands for the stages. Below, the
/// blocks on each board, and how many shortest solutions it has (fewer is harder) on a log scale.
/// </summary>
public static class DifficultyChart
{
    /// <summary>
    /// SVG's y grows downward, so heights are subtracted from a panel's bottom edge. With these
    /// values the bars rest on y = 450 and the lower panel runs from 520 to 740, which leaves 80
    /// units below it for the level names.
    /// </summary>
    const double Width = 1500, Height = 820;
    const double Left = 80, Right = 80, Top = 90;
    const double BarsHeight = 360, Gap = 70, LinesHeight = 220;
    /// <summary>
    /// Full scale of the three vertical axes. Only the solution count is capped to its scale; a
    /// level with more than 8 moves or 24 blocks would be drawn above the top grid line, so raise
    /// these along with the difficulty plan, which now peaks at 7 and 21.
    /// </summary>
    const int MaxMoves = 8, MaxBlocks = 24, MaxSolutionDigits = 6;

    /// <summary>Tints for two to six colours, light to strong.</summary>
    static readonly string[] colourTints = ["#9ad0c2", "#5fb3d9", "#6f86e0", "#b46fd6", "#e0607e"];

    static readonly CultureInfo invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Each proved level must come with its solutions counted: a null count makes the dashed curve
    /// throw.
    /// </summary>
    public static string Svg(IReadOnlyList<LevelProof> proofs)
    {
        var svg = new StringBuilder();
        var plotWidth = Width - Left - Right;
        // The Max keeps the slot finite for an empty list. With 200 levels a slot is 1340 / 200 =
        // 6.7 units wide.
        var slot = plotWidth / Math.Max(1, proofs.Count);
        var barsBottom = Top + BarsHeight;
        var linesTop = barsBottom + Gap;
        var linesBottom = linesTop + LinesHeight;

        Line(svg, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{N(Width)}\" height=\"{N(Height)}\" viewBox=\"0 0 {N(Width)} {N(Height)}\" font-family=\"sans-serif\">");
        Line(svg, $"<rect width=\"{N(Width)}\" height=\"{N(Height)}\" fill=\"#fbfaf7\" stroke=\"none\"/>");
        Line(svg, $"<text x=\"{N(Left)}\" y=\"40\" font-size=\"26\" font-weight=\"bold\" fill=\"#23233a\">Blockfall: how hard each of the {proofs.Count} levels is</text>");
        Line(svg, $"<text x=\"{N(Left)}\" y=\"66\" font-size=\"15\" fill=\"#55556a\">Bars: moves in the shortest solution (the move limit), tinted by colours. Below: blocks, and how many shortest solutions.</text>");

        // Stage bands behind both panels, with the stage's name and its average length.
        foreach (var stage in proofs.Select((p, i) => (p, i)).GroupBy(x => x.p.Stage))
        {
            var first = stage.Min(x => x.i);
            var count = stage.Count();
            // The band starts at the stage's lowest index and is as wide as its number of levels,
            // so it covers the right slots only if the stage's levels are adjacent in the list.
            var x0 = Left + first * slot;
            var fill = stage.Key % 2 == 0 ? "#efece4" : "#f6f4ee";
            Line(svg, $"<rect x=\"{N(x0)}\" y=\"{N(Top)}\" width=\"{N(count * slot)}\" height=\"{N(linesBottom - Top)}\" fill=\"{fill}\" stroke=\"none\"/>");
            var proved = stage.Where(x => x.p.Proved).ToList();
            // Average throws on an empty sequence, so a stage with nothing proved shows 0.0 moves.
            var average = proved.Count == 0 ? 0 : proved.Average(x => x.p.Shortest!.Value);
            Line(svg, $"<text x=\"{N(x0 + count * slot / 2)}\" y=\"{N(Top + 22)}\" font-size=\"15\" font-weight=\"bold\" text-anchor=\"middle\" fill=\"#23233a\">Stage {stage.Key}</text>");
            Line(svg, $"<text x=\"{N(x0 + count * slot / 2)}\" y=\"{N(Top + 40)}\" font-size=\"12\" text-anchor=\"middle\" fill=\"#66667a\">{average.ToString("0.0", invariant)} moves</text>");
        }

        // Bars panel: grid lines and the moves axis.
        for (var m = 0; m <= MaxMoves; m++)
        {
            // The factor 0.86 leaves headroom for the stage captions at y = 112 and 130: the line
            // for 8 moves lies at 450 - 309.6 = 140.4. The bars below must use the same factor to
            // agree with this axis.
            var y = barsBottom - m * BarsHeight / MaxMoves * 0.86;
            Line(svg, $"<line x1=\"{N(Left)}\" y1=\"{N(y)}\" x2=\"{N(Width - Right)}\" y2=\"{N(y)}\" stroke=\"#d9d5ca\" stroke-width=\"1\"/>");
            Line(svg, $"<text x=\"{N(Left - 10)}\" y=\"{N(y + 5)}\" font-size=\"13\" text-anchor=\"end\" fill=\"#55556a\">{m}</text>");
        }
        Line(svg, $"<text transform=\"translate({N(Left - 48)},{N(barsBottom - BarsHeight / 2)}) rotate(-90)\" font-size=\"14\" text-anchor=\"middle\" fill=\"#23233a\">moves</text>");
        for (var i = 0; i < proofs.Count; i++)
        {
            var p = proofs[i];
            // A margin of 0.12 on each side and a bar of 0.76 fill the slot; the cross adds 0.38,
            // half a bar, to land on the slot's centre.
            var x = Left + i * slot + slot * 0.12;
            if (!p.Proved)
            {
                Line(svg, $"<text x=\"{N(x + slot * 0.38)}\" y=\"{N(barsBottom - 6)}\" font-size=\"12\" text-anchor=\"middle\" fill=\"#c0392b\">✕</text>");
                continue;
            }
            // Six moves give 6 * 360 / 8 * 0.86 = 232.2 units.
            var h = p.Shortest!.Value * BarsHeight / MaxMoves * 0.86;
            // Two colours take the first tint and six the last; the clamp lets counts outside that
            // range share the nearest end instead of failing on the index.
            var tint = colourTints[Math.Clamp(p.Board!.ColourCount - 2, 0, colourTints.Length - 1)];
            Line(svg, $"<rect x=\"{N(x)}\" y=\"{N(barsBottom - h)}\" width=\"{N(slot * 0.76)}\" height=\"{N(h)}\" fill=\"{tint}\" stroke=\"none\" rx=\"1\"><title>{p.Name}: {p.Shortest} moves, {p.Board.ColourCount} colours, {p.Board.BlockCount} blocks, {p.Solutions} shortest solutions</title></rect>");
        }

        // Legend of the tints.
        for (var c = 0; c < colourTints.Length; c++)
        {
            // Entries are placed back from the right margin, 110 units apart, so five tints start
            // at x = 870.
            var x = Width - Right - (colourTints.Length - c) * 110;
            Line(svg, $"<rect x=\"{N(x)}\" y=\"26\" width=\"16\" height=\"16\" fill=\"{colourTints[c]}\" stroke=\"none\" rx=\"2\"/>");
            Line(svg, $"<text x=\"{N(x + 22)}\" y=\"39\" font-size=\"13\" fill=\"#23233a\">{c + 2} colours</text>");
        }

        // Lines panel: blocks (left axis) and shortest solutions (right axis, log scale).
        for (var b = 0; b <= MaxBlocks; b += 6)
        {
            var y = linesBottom - b * LinesHeight / MaxBlocks;
            Line(svg, $"<line x1=\"{N(Left)}\" y1=\"{N(y)}\" x2=\"{N(Width - Right)}\" y2=\"{N(y)}\" stroke=\"#d9d5ca\" stroke-width=\"1\"/>");
            Line(svg, $"<text x=\"{N(Left - 10)}\" y=\"{N(y + 5)}\" font-size=\"13\" text-anchor=\"end\" fill=\"#2f6f5e\">{b}</text>");
        }
        for (var d = 0; d <= MaxSolutionDigits; d += 2)
        {
            // The axis is linear in the power of ten, so each label stands two powers, a
            // hundredfold, above the one before.
            var y = linesBottom - d * LinesHeight / MaxSolutionDigits;
            var label = d == 0 ? "1" : $"10^{d}";
            Line(svg, $"<text x=\"{N(Width - Right + 10)}\" y=\"{N(y + 5)}\" font-size=\"13\" fill=\"#a0522d\">{label}</text>");
        }
        Line(svg, $"<text transform=\"translate({N(Left - 48)},{N(linesTop + LinesHeight / 2)}) rotate(-90)\" font-size=\"14\" text-anchor=\"middle\" fill=\"#2f6f5e\">blocks</text>");
        Line(svg, $"<text transform=\"translate({N(Width - Right + 62)},{N(linesTop + LinesHeight / 2)}) rotate(90)\" font-size=\"14\" text-anchor=\"middle\" fill=\"#a0522d\">shortest solutions</text>");
        Polyline(svg, proofs, slot, p => linesBottom - p.Board!.BlockCount * LinesHeight / MaxBlocks, "#2f6f5e", "");
        // A single solution sits on the bottom line, since log10(1) = 0, and 1000 solutions sit
        // halfway up at y = 630. The inner Max keeps a zero out of the logarithm, and the outer
        // Min holds counts over a million at the top.
        Polyline(svg, proofs, slot, p => linesBottom - Math.Min(MaxSolutionDigits, Math.Log10(Math.Max(1, p.Solutions!.Value))) * LinesHeight / MaxSolutionDigits, "#a0522d", " stroke-dasharray=\"5 3\"");

        // Level numbers along the bottom, every stage's first level.
        foreach (var stage in proofs.Select((p, i) => (p, i)).GroupBy(x => x.p.Stage))
        {
            var first = stage.First();
            Line(svg, $"<text x=\"{N(Left + first.i * slot + slot / 2)}\" y=\"{N(linesBottom + 20)}\" font-size=\"12\" text-anchor=\"middle\" fill=\"#55556a\">{first.p.Name}</text>");
        }
        Line(svg, "</svg>");
        return svg.ToString();
    }

    /// <summary>
    /// The extra text goes straight after the last attribute, so a non-empty one must begin with a
    /// space.
    /// </summary>
    static void Polyline(StringBuilder svg, IReadOnlyList<LevelProof> proofs, double slot, Func<LevelProof, double> y, string colour, string extra)
    {
        // Indexes are taken before the filter, so an unproved level does not shift those after it;
        // the curve runs straight across its slot.
        var points = proofs.Select((p, i) => (p, i)).Where(x => x.p.Proved)
            .Select(x => $"{N(Left + x.i * slot + slot / 2)},{N(y(x.p))}");
        Line(svg, $"<polyline points=\"{string.Join(' ', points)}\" fill=\"none\" stroke=\"{colour}\" stroke-width=\"2\"{extra}/>");
    }

    static void Line(StringBuilder svg, string text) => svg.Append(text).Append('\n');

    /// <summary>
    /// At most two decimals, with a point in any culture: a decimal comma would be read as a
    /// separator between coordinates.
    /// </summary>
    static string N(double v) => v.ToString("0.##", invariant);
}
