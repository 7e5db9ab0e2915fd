using System.Runtime.CompilerServices;
using System.Numerics;
using Puzzle.Model;

namespace Puzzle.Solving;

/// <summary>
/// The moves of a packed resting board, each an int: the cell's bit (<see cref="BitBoard.Bit"/>) and its
/// kind. They are the moves <see cref="MoveGenerator.RestingMoves"/> lists, a swap once from its left or
/// lower block.
/// </summary>
internal static class PackedMoves
{
    const int SwapRight = 0, SwapUp = 1, StepRight = 2, StepLeft = 3;

    /// <summary>
    /// Writes the board's moves whose needs after them (<see cref="LowerBound"/>) stay within the moves left,
    /// with those needs, and returns how many: the moves any search would play further, so none is played
    /// only to be cut. A move changes the need of no colour but those it shifts a column (a vertical swap
    /// none), and a colour's need hangs on its columns alone, so the needs after a move are worked out from
    /// the colours' cells without playing it. Where no move is to spare, a move must lower the bound, so
    /// one that shifts no colour with a need, or whose colours would not bring it down far enough even
    /// with each need lowered by one, is left out before its needs are worked out.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization), SkipLocalsInit]
    public static int List(in BitBoard board, Span<int> into, Span<ulong> needsAfter, ulong needs, int left)
    {
        board.MoveCells(out var swapsRight, out var swapsUp, out var stepsRight, out var stepsLeft);
        Span<ulong> cellsOf = stackalloc ulong[Board.Colours + 1];
        board.ColourMasks(cellsOf);
        if (LowerBound.Exceeds(needs, left))
        {
            // Only a shift that lowers a colour's need can lower the bound: a move that lowers none is left out at once.
            swapsUp = 0;
            var (alone, lowersRight, lowersLeft) = (0ul, 0ul, 0ul);
            for (var rest = needs; rest != 0; rest &= ~(0xFFul << (BitOperations.TrailingZeroCount(rest) & ~7)))
            {
                var colour = (BitOperations.TrailingZeroCount(rest) >> 3) + 1;
                LowerBound.LoweringShifts(cellsOf[colour], out var right, out var leftward);
                (lowersRight, lowersLeft) = (lowersRight | right, lowersLeft | leftward);
                if (!LowerBound.Exceeds(LowerBound.Lowered(needs, colour), left)) alone |= cellsOf[colour];
            }
            stepsRight &= alone & lowersRight;
            stepsLeft &= alone & lowersLeft;
            // A swap shifts its left block right and its right block left.
            var (rightward, leftwardOfRight) = (lowersRight, lowersLeft >> 8);
            var swaps = swapsRight & ((alone & rightward) | (alone >> 8 & leftwardOfRight));
            for (var cells = swapsRight & rightward & leftwardOfRight & ~swaps; cells != 0; cells &= cells - 1)
            {
                var bit = BitOperations.TrailingZeroCount(cells);
                if (!LowerBound.Exceeds(LowerBound.Lowered(LowerBound.Lowered(needs, board.ColourAt(bit)), board.ColourAt(bit + 8)), left)) swaps |= 1ul << bit;
            }
            swapsRight = swaps;
        }
        var n = 0;
        for (; swapsRight != 0; swapsRight &= swapsRight - 1)
        {
            var bit = BitOperations.TrailingZeroCount(swapsRight);
            var (colour, other) = (board.ColourAt(bit), board.ColourAt(bit + 8));
            var pair = 1ul << bit | 1ul << (bit + 8);
            var after = LowerBound.With(LowerBound.With(needs, colour, LowerBound.Need(cellsOf[colour] ^ pair)), other, LowerBound.Need(cellsOf[other] ^ pair));
            n = Keep(bit | SwapRight << 6, after, left, into, needsAfter, n);
        }
        for (; swapsUp != 0; swapsUp &= swapsUp - 1) n = Keep(BitOperations.TrailingZeroCount(swapsUp) | SwapUp << 6, needs, left, into, needsAfter, n);
        n = Steps(board, stepsRight, StepRight, 1, cellsOf, needs, left, into, needsAfter, n);
        return Steps(board, stepsLeft, StepLeft, -1, cellsOf, needs, left, into, needsAfter, n);
    }

    /// <summary>Writes the sideways steps from these cells whose needs after them stay within the moves left.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Steps(in BitBoard board, ulong cells, int kind, int towards, ReadOnlySpan<ulong> cellsOf, ulong needs, int left, Span<int> into, Span<ulong> needsAfter, int n)
    {
        for (; cells != 0; cells &= cells - 1)
        {
            var bit = BitOperations.TrailingZeroCount(cells);
            var colour = board.ColourAt(bit);
            var target = (bit >> 3) + towards;
            // The block lands on the top of the column it steps into, a cell no block of its colour holds.
            var moved = cellsOf[colour] ^ 1ul << bit | 1ul << (8 * target + board.Height(target));
            n = Keep(bit | kind << 6, LowerBound.With(needs, colour, LowerBound.Need(moved)), left, into, needsAfter, n);
        }
        return n;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Keep(int move, ulong after, int left, Span<int> into, Span<ulong> needsAfter, int n)
    {
        if (LowerBound.Exceeds(after, left)) return n;
        into[n] = move;
        needsAfter[n] = after;
        return n + 1;
    }

    /// <summary>Plays a move on the board as far as its own falls; <see cref="BitBoard.Settle"/> resolves the rest.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Play(ref BitBoard board, int move)
    {
        var bit = move & 63;
        switch (move >> 6)
        {
            case SwapUp:
                board.Swap(bit, bit + 1);
                break;
            case SwapRight:
                board.Swap(bit, bit + 8);
                break;
            case StepRight:
                board.Step(bit, (bit >> 3) + 1);
                break;
            default:
                board.Step(bit, (bit >> 3) - 1);
                break;
        }
    }

    public static Move ToMove(int move)
    {
        var bit = move & 63;
        var direction = (move >> 6) switch
        {
            SwapUp => Direction.Up,
            StepLeft => Direction.Left,
            _ => Direction.Right,
        };
        return new Move(Board.BottomRow - (bit & 7), bit >> 3, direction);
    }
}
