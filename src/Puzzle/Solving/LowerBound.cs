using System.Runtime.CompilerServices;
using System.Numerics;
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
/// <item>A colour with one or two blocks can never leave: its need is more than any search goes.</item>
/// </list>
/// Every colour needs its own shifts and a move gives at most two, so the bound is the larger of the
/// largest need of one colour and half the needs of all colours together; one move at least while
/// blocks are left. A board as a move leaves it, before it resolves, never needs more than it does at
/// rest afterwards (a block short of partners cannot leave, and others leaving only widens its gaps; a
/// colour cut to three blocks needs a line at least as much as it needed partners), so a move can be
/// judged before it is played. The needs of a board travel with it, one byte a colour, and a move
/// works out again only the colours whose columns it changed.
/// </summary>
public static class LowerBound
{
    /// <summary>The need of a colour that can never leave the board.</summary>
    internal const int Never = 40;

    /// <summary>Bit 7 of each column's byte, and bit 0: for sums and tests on all seven columns at once.</summary>
    const ulong ColumnHigh = 0x0080_8080_8080_8080, ColumnOne = 0x0001_0101_0101_0101;
    const ulong ByteHigh = 0x8080_8080_8080_8080, ByteOne = 0x0101_0101_0101_0101;

    public static int MovesNeeded(Board board)
    {
        var packed = BitBoard.From(board);
        return packed.IsEmpty ? 0 : Math.Max(1, Bound(Needs(packed)));
    }

    /// <summary>Every colour's need, colour c in byte c − 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static ulong Needs(in BitBoard board)
    {
        var needs = 0ul;
        for (var colour = 1; colour <= Board.Colours; colour++) needs = With(needs, colour, Need(board.ColourMask(colour)));
        return needs;
    }

    /// <summary>The needs with one colour's need replaced.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong With(ulong needs, int colour, int need)
    {
        var shift = 8 * (colour - 1);
        return (needs & ~(0xFFul << shift)) | (ulong)need << shift;
    }

    /// <summary>The needs with one colour's need one less, as a move that shifts it may make it at best.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong Lowered(ulong needs, int colour)
    {
        var shift = 8 * (colour - 1);
        return (needs >> shift & 0xFF) == 0 ? needs : needs - (1ul << shift);
    }

    /// <summary>The moves the needs ask for at least: the largest need, or half their sum.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int Bound(ulong needs)
    {
        var largest = 0;
        for (var n = needs; n != 0; n >>= 8) largest = Math.Max(largest, (int)(n & 0xFF));
        var total = (int)((needs * ByteOne) >> 56);
        return Math.Max(largest, (total + 1) / 2);
    }

    /// <summary>Whether the needs ask for more moves than are left (<see cref="Bound"/> &gt; left), every colour tested at once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool Exceeds(ulong needs, int left)
    {
        if (left >= 0x7F - Never) return Bound(needs) > left;
        var total = (int)((needs * ByteOne) >> 56);
        return total > 2 * left || ((needs + (ulong)(0x7F - left) * ByteOne) & ByteHigh) != 0;
    }

    /// <summary>The column shifts one colour needs before all its blocks can leave, from its cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static int Need(ulong cells)
    {
        if (cells == 0) return 0;
        var count = BitOperations.PopCount(cells);
        if (count < 3) return Never;
        return count == 3 ? LineCost(cells) : SpreadCost(ColumnCounts(cells));
    }

    /// <summary>How many of the cells stand in each column: column c's count in byte c.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong ColumnCounts(ulong cells)
    {
        var x = cells - ((cells >> 1) & 0x5555_5555_5555_5555);
        x = (x & 0x3333_3333_3333_3333) + ((x >> 2) & 0x3333_3333_3333_3333);
        return (x + (x >> 4)) & 0x0F0F_0F0F_0F0F_0F0F;
    }

    /// <summary>
    /// The largest shortfall over the colour's blocks: second-nearest partner's distance less two. A block
    /// in column x has its two partners within d columns when the columns x − d to x + d hold three of the
    /// colour, so the shortfall is how many widenings past two columns some occupied column needs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int SpreadCost(ulong counts)
    {
        var occupied = ((counts | ColumnHigh) - ColumnOne) & ColumnHigh;
        var within = counts + (counts << 8) + (counts >> 8) + (counts << 16) + (counts >> 16);
        var cost = 0;
        for (var d = 3; d < Board.Columns && (~((within | ColumnHigh) - 3 * ColumnOne) & occupied) != 0; d++)
        {
            cost++;
            within += (counts << (8 * d)) + (counts >> (8 * d));
        }
        return cost;
    }

    /// <summary>Fewest shifts that put three blocks in one column or in three neighbouring columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int LineCost(ulong cells) => LineCosts[LineIndex(cells)];

    /// <summary>Where three blocks stand in the tables of lines: by their columns in order, first, second, third.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int LineIndex(ulong cells)
    {
        var first = BitOperations.TrailingZeroCount(cells) >> 3;
        cells &= cells - 1;
        var second = BitOperations.TrailingZeroCount(cells) >> 3;
        cells &= cells - 1;
        var third = BitOperations.TrailingZeroCount(cells) >> 3;
        return (first * Board.Columns + second) * Board.Columns + third;
    }

    /// <summary>The line cost of three blocks by their columns in order, worked out once: the search asks for it after most moves.</summary>
    static readonly byte[] LineCosts =
    [
        .. from first in Enumerable.Range(0, Board.Columns)
           from second in Enumerable.Range(0, Board.Columns)
           from third in Enumerable.Range(0, Board.Columns)
           select (byte)LineCostOf(first, second, third),
    ];

    /// <summary>
    /// A colour's cells from which a block shifting one column right, and left, lowers the colour's need:
    /// for a colour of exactly three blocks, from a table by its columns; a colour of more blocks may lower
    /// it from any cell, one of fewer from none. Where no move is to spare, a move must lower the need of a
    /// colour it shifts, so these cells leave most moves out before their needs are worked out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void LoweringShifts(ulong cells, out ulong right, out ulong left)
    {
        var count = BitOperations.PopCount(cells);
        if (count != 3)
        {
            right = left = count > 3 ? cells : 0;
            return;
        }
        var columns = LineLowerings[LineIndex(cells)];
        right = cells & ColumnCells[columns & 0x7F];
        left = cells & ColumnCells[columns >> 7];
    }

    /// <summary>For three blocks in columns first &lt;= second &lt;= third, the columns whose block lowers the line cost by shifting right (bits 0-6) and left (bits 7-13).</summary>
    static readonly ushort[] LineLowerings =
    [
        .. from first in Enumerable.Range(0, Board.Columns)
           from second in Enumerable.Range(0, Board.Columns)
           from third in Enumerable.Range(0, Board.Columns)
           select LineLoweringsOf([first, second, third]),
    ];

    static ushort LineLoweringsOf(int[] columns)
    {
        Array.Sort(columns);
        var cost = LineCostOf(columns[0], columns[1], columns[2]);
        var lowering = 0;
        for (var block = 0; block < columns.Length; block++)
            foreach (var (towards, shift) in ((int, int)[])[(1, 0), (-1, Board.Columns)])
            {
                var moved = (int[])columns.Clone();
                moved[block] += towards;
                if (moved[block] is < 0 or >= Board.Columns) continue;
                Array.Sort(moved);
                if (LineCostOf(moved[0], moved[1], moved[2]) < cost) lowering |= 1 << (columns[block] + shift);
            }
        return (ushort)lowering;
    }

    /// <summary>Every cell of the columns in a set of seven bits.</summary>
    static readonly ulong[] ColumnCells =
        [.. Enumerable.Range(0, 1 << Board.Columns).Select(set => Enumerable.Range(0, Board.Columns).Where(c => (set >> c & 1) != 0).Aggregate(0ul, (cells, c) => cells | 0xFFul << (8 * c)))];

    /// <summary>The fewest shifts for three blocks in columns first &lt;= second &lt;= third (other orders are never asked for).</summary>
    static int LineCostOf(int first, int second, int third)
    {
        // Into columns left, left + 1, left + 2: best with left the median of first, second − 1, third − 2.
        var (p, q, r) = (first, second - 1, third - 2);
        var left = Math.Max(Math.Min(p, q), Math.Min(Math.Max(p, q), r));
        var side = Math.Abs(p - left) + Math.Abs(q - left) + Math.Abs(r - left);
        return Math.Max(0, Math.Min(third - first, side));
    }
}
