using System.Runtime.CompilerServices;
using System.Buffers.Binary;
using System.Numerics;
using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// The eight board rows packed for the search: a cell's colour (1 to 6) as three bits, one in each of three
/// planes, at bit 8 × column + height (height 0 on the bottom row, column 0 on the left). So a column is a
/// byte of each plane, a neighbour across is 8 bits away and one above is 1 bit away, and the match pass,
/// the falls and the moves are a few whole-board bit operations. It plays the rules of
/// <see cref="MoveRules"/> and <see cref="Resolution"/> exactly, for boards with nothing in the row above
/// the top; the board itself is its own table key.
/// </summary>
internal struct BitBoard : IEquatable<BitBoard>
{
    public ulong P0, P1, P2;

    public const ulong Cells = 0x00FF_FFFF_FFFF_FFFF;
    const ulong Floor = 0x0001_0101_0101_0101;
    const ulong BelowTop = 0x007F_7F7F_7F7F_7F7F;
    const ulong LeftOfLastColumn = 0x0000_FFFF_FFFF_FFFF;
    const ulong RightOfFirstColumn = 0x00FF_FFFF_FFFF_FF00;

    public readonly ulong Occupied => P0 | P1 | P2;

    public readonly bool IsEmpty => Occupied == 0;

    public static int Bit(int row, int column) => 8 * column + Board.BottomRow - row;

    /// <summary>The packed board; throws for a block in the row above the top, which the planes have no room for.</summary>
    public static BitBoard From(Board board)
    {
        if (board.HasBlocksAboveTop) throw new ArgumentException("a block stands above the top row", nameof(board));
        var packed = default(BitBoard);
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
                packed.Set(Bit(row, column), board[row, column]);
        return packed;
    }

    public readonly Board ToBoard()
    {
        var board = new Board();
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
                board[row, column] = ColourAt(Bit(row, column));
        return board;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly int ColourAt(int bit) =>
        (int)((P0 >> bit) & 1 | ((P1 >> bit) & 1) << 1 | ((P2 >> bit) & 1) << 2);

    void Set(int bit, int colour)
    {
        var cell = 1ul << bit;
        P0 = (P0 & ~cell) | ((ulong)colour & 1) << bit;
        P1 = (P1 & ~cell) | ((ulong)(colour >> 1) & 1) << bit;
        P2 = (P2 & ~cell) | ((ulong)(colour >> 2) & 1) << bit;
    }

    /// <summary>The cells of one colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly ulong ColourMask(int colour) =>
        ~((P0 ^ (0 - ((ulong)colour & 1))) | (P1 ^ (0 - ((ulong)colour >> 1 & 1))) | (P2 ^ (0 - ((ulong)colour >> 2 & 1)))) & Cells;

    /// <summary>The cells of every colour at once, colour c at index c (index 0 is left as it was), sharing the work between colours.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void ColourMasks(Span<ulong> cellsOf)
    {
        var (none, low) = (~P0 & Cells, P0);
        var (neither, onlyP1, onlyP2, both) = (~(P1 | P2), P1 & ~P2, P2 & ~P1, P1 & P2);
        cellsOf[1] = low & neither;
        cellsOf[2] = none & onlyP1;
        cellsOf[3] = low & onlyP1;
        cellsOf[4] = none & onlyP2;
        cellsOf[5] = low & onlyP2;
        cellsOf[6] = none & both;
    }

    /// <summary>The blocks in a column of a board at rest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly int Height(int column) => BitOperations.PopCount((Occupied >> (8 * column)) & 0xFF);

    /// <summary>The board seen in a mirror: column c becomes column 6 − c.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly BitBoard Mirror() => new()
    {
        P0 = BinaryPrimitives.ReverseEndianness(P0) >> 8,
        P1 = BinaryPrimitives.ReverseEndianness(P1) >> 8,
        P2 = BinaryPrimitives.ReverseEndianness(P2) >> 8,
    };

    /// <summary>
    /// The board or its mirror image, whichever orders first: one key for both. The rules know no left
    /// from right (every move has its mirror move, falls keep columns, lines read the same both ways), so a
    /// board and its mirror have the same shortest solutions, as many of them, and the same lower bound.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly BitBoard Canonical()
    {
        var m = Mirror();
        if (m.P0 != P0) return m.P0 < P0 ? m : this;
        if (m.P1 != P1) return m.P1 < P1 ? m : this;
        return m.P2 < P2 ? m : this;
    }

    /// <summary>
    /// Cells where a resting board offers a move, by kind: swaps with the right or upper neighbour of a
    /// different colour, and steps sideways into an empty cell, within the seven columns.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly void MoveCells(out ulong swapsRight, out ulong swapsUp, out ulong stepsRight, out ulong stepsLeft)
    {
        var occupied = Occupied;
        var differsRight = (P0 ^ (P0 >> 8)) | (P1 ^ (P1 >> 8)) | (P2 ^ (P2 >> 8));
        var differsUp = (P0 ^ (P0 >> 1)) | (P1 ^ (P1 >> 1)) | (P2 ^ (P2 >> 1));
        swapsRight = occupied & (occupied >> 8) & differsRight;
        swapsUp = occupied & (occupied >> 1) & differsUp & BelowTop;
        stepsRight = occupied & ~(occupied >> 8) & LeftOfLastColumn;
        stepsLeft = occupied & ~(occupied << 8) & RightOfFirstColumn;
    }

    /// <summary>Swaps the colours of two cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Swap(int bit, int otherBit)
    {
        P0 = SwapBits(P0, bit, otherBit);
        P1 = SwapBits(P1, bit, otherBit);
        P2 = SwapBits(P2, bit, otherBit);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong SwapBits(ulong plane, int a, int b)
    {
        var differ = ((plane >> a) ^ (plane >> b)) & 1;
        return plane ^ (differ << a | differ << b);
    }

    /// <summary>
    /// A sideways step of a resting board's block as far as its falls: the blocks above the cell it left
    /// drop by one, and it lands on the top of the column it stepped into.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Step(int bit, int targetColumn)
    {
        var landing = 8 * targetColumn + Height(targetColumn);
        var column = 0xFFul << (bit & ~7);
        var fromCell = column & (~0ul << bit);
        var above = fromCell & ~(1ul << bit);
        P0 = StepPlane(P0, bit, landing, fromCell, above);
        P1 = StepPlane(P1, bit, landing, fromCell, above);
        P2 = StepPlane(P2, bit, landing, fromCell, above);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong StepPlane(ulong plane, int bit, int landing, ulong fromCell, ulong above) =>
        (plane & ~fromCell) | ((plane & above) >> 1) | ((plane >> bit) & 1) << landing;

    /// <summary>
    /// Resolves the board as a move left it, cycle by cycle as <see cref="Resolution"/> does: a match pass,
    /// then, while blocks hang, one fall step and another pass. The move's own falls are done. Returns
    /// whether the board was cleared; <paramref name="removed"/> says whether any block left.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Settle(out bool removed)
    {
        removed = false;
        while (true)
        {
            var matched = Matches();
            if (matched != 0)
            {
                removed = true;
                P0 &= ~matched;
                P1 &= ~matched;
                P2 &= ~matched;
                if (IsEmpty) return true;
            }
            var occupied = Occupied;
            if ((occupied >> 1 & ~occupied & BelowTop) == 0)
            {
                if (matched == 0) return false;
                continue;
            }
            DropOnce(occupied);
        }
    }

    /// <summary>
    /// The blocks one match pass takes: the middle of three equal blocks in a column, or in a row with a
    /// block or the floor under the middle, and the two beside it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    readonly ulong Matches()
    {
        var occupied = Occupied;
        var sameRight = ~((P0 ^ (P0 >> 8)) | (P1 ^ (P1 >> 8)) | (P2 ^ (P2 >> 8))) & occupied & (occupied >> 8);
        var sameUp = ~((P0 ^ (P0 >> 1)) | (P1 ^ (P1 >> 1)) | (P2 ^ (P2 >> 1))) & occupied & (occupied >> 1) & BelowTop;
        var rowMiddles = sameRight & (sameRight << 8) & ((occupied << 1) | Floor);
        var columnMiddles = sameUp & (sameUp << 1);
        return rowMiddles | rowMiddles << 8 | rowMiddles >> 8 | columnMiddles | columnMiddles << 1 | columnMiddles >> 1;
    }

    /// <summary>One fall step: every stack with a gap under it drops onto what stood below it before the step.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DropOnce(ulong occupied)
    {
        var landed = 0ul;
        for (var column = 0; column < Board.Columns; column++)
            landed |= (ulong)FallStep.After[(occupied >> (8 * column)) & 0xFF] << (8 * column);
        P0 = BitLanes.Deposit(BitLanes.Extract(P0, occupied), landed);
        P1 = BitLanes.Deposit(BitLanes.Extract(P1, occupied), landed);
        P2 = BitLanes.Deposit(BitLanes.Extract(P2, occupied), landed);
    }

    public readonly bool Equals(BitBoard other) => P0 == other.P0 && P1 == other.P1 && P2 == other.P2;

    public override readonly bool Equals(object? obj) => obj is BitBoard other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(P0, P1, P2);

    public static bool operator ==(BitBoard left, BitBoard right) => left.Equals(right);

    public static bool operator !=(BitBoard left, BitBoard right) => !left.Equals(right);
}
