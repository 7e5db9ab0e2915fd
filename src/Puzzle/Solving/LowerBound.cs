using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// A number of moves that no solution of a board can beat, from the columns of each colour. Only a move
/// changes a block's column (falls keep it): a horizontal swap moves two blocks of different colours one
/// column each, a step moves one block. So each move shifts at most one block of any colour, by one
/// column, and at most two blocks in all. A block leaves the board only in a line with two others of its
/// colour: all three in one column, or in three neighbouring columns.
/// <list type="bullet">
/// <item>A block whose second-nearest partner of its colour is d columns away needs d − 2 shifts of that
/// colour first (that distance shrinks by at most one a move, and taking blocks off only widens it).</item>
/// <item>A colour with exactly three blocks leaves in one line, so its columns must become all equal or
/// three neighbours: the fewest single-column shifts that get there.</item>
/// </list>
/// Every colour needs its own shifts and a move gives at most two, so the bound is the larger of the
/// largest need of one colour and half the needs of all colours together; one move at least while
/// blocks are left. A board as a move leaves it, before it resolves, never needs more than it does at
/// rest afterwards (a block short of partners cannot leave, and others leaving only widens its gaps; a
/// colour cut to three blocks needs a line at least as much as it needed partners), so a move can be
/// judged before it is played.
/// </summary>
public static class LowerBound
{
    const int W = Board.Width;

    /// <summary>Room for <see cref="CountColumns"/>: blocks by colour and column.</summary>
    public const int HistogramLength = (Board.Colours + 1) * W;

    public static int MovesNeeded(Board board)
    {
        if (board.IsEmpty) return 0;
        Span<int> histogram = stackalloc int[HistogramLength];
        Span<int> needs = stackalloc int[Board.Colours + 1];
        CountColumns(board, histogram);
        var total = ShiftsNeeded(board, histogram, needs);
        return Math.Max(1, Combine(needs, total));
    }

    /// <summary>The moves that the colours' needs ask for at least: the largest need, or half their sum.</summary>
    public static int Combine(ReadOnlySpan<int> needs, int total)
    {
        var largest = 0;
        foreach (var need in needs) largest = Math.Max(largest, need);
        return Math.Max(largest, (total + 1) / 2);
    }

    /// <summary>How many blocks of each colour stand in each column (colour × width + column).</summary>
    public static void CountColumns(Board board, Span<int> histogram)
    {
        histogram.Clear();
        var cells = board.cells;
        for (var i = 0; i < cells.Length; i++)
            if (cells[i] != 0) histogram[cells[i] * W + i % W]++;
    }

    /// <summary>
    /// The column shifts each colour needs before all its blocks can leave (by colour, 1 to 6), and their
    /// sum. A board left with any need after the last move cannot be cleared by it.
    /// </summary>
    public static int ShiftsNeeded(Board board, ReadOnlySpan<int> histogram, Span<int> needs)
    {
        var total = 0;
        needs.Clear();
        for (var colour = 1; colour <= Board.Colours; colour++)
        {
            needs[colour] = Need(histogram, colour, board.CountOf(colour));
            total += needs[colour];
        }
        return total;
    }

    /// <summary>The shifts one colour needs, from its blocks' columns.</summary>
    public static int Need(ReadOnlySpan<int> histogram, int colour, int count) => count switch
    {
        0 => 0,
        3 => LineCost(histogram.Slice(colour * W, W)),
        _ => SpreadCost(histogram.Slice(colour * W, W)),
    };

    /// <summary>The largest shortfall over the colour's blocks: second-nearest partner's distance less two.</summary>
    static int SpreadCost(ReadOnlySpan<int> columns)
    {
        var worst = 0;
        for (var x = 0; x < W; x++)
        {
            if (columns[x] == 0) continue;
            var partners = columns[x] - 1;
            var d = 0;
            while (partners < 2)
            {
                d++;
                if (d >= W) return 0;
                if (x - d >= 0) partners += columns[x - d];
                if (x + d < W) partners += columns[x + d];
            }
            worst = Math.Max(worst, d - 2);
        }
        return worst;
    }

    /// <summary>Fewest shifts that put three blocks in one column or in three neighbouring columns.</summary>
    static int LineCost(ReadOnlySpan<int> columns)
    {
        Span<int> at = stackalloc int[3];
        var n = 0;
        for (var x = 0; x < W && n < 3; x++)
            for (var k = 0; k < columns[x] && n < 3; k++) at[n++] = x;
        // Into columns first, first + 1, first + 2: best with first the median of at[i] − i.
        var (p, q, r) = (at[0], at[1] - 1, at[2] - 2);
        var first = Math.Max(Math.Min(p, q), Math.Min(Math.Max(p, q), r));
        var side = Math.Abs(p - first) + Math.Abs(q - first) + Math.Abs(r - first);
        return Math.Min(at[2] - at[0], side);
    }
}
