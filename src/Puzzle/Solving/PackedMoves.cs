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
    /// Writes the board's moves that may keep its lower bound within the moves left after them; returns
    /// how many. A move lowers the need of each colour it shifts by one at most and changes no other, so
    /// a move whose colours could not bring the bound down far enough even so is left out unplayed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int List(in BitBoard board, Span<int> into, ulong needs, int left)
    {
        board.MoveCells(out var swapsRight, out var swapsUp, out var stepsRight, out var stepsLeft);
        int n;
        if (!LowerBound.Exceeds(needs, left))
        {
            // With moves to spare no move can break the bound, whatever it shifts.
            n = Add(swapsRight, SwapRight, into, 0);
            n = Add(swapsUp, SwapUp, into, n);
            n = Add(stepsRight, StepRight, into, n);
            return Add(stepsLeft, StepLeft, into, n);
        }
        // Only a colour with a need can lower the bound: a move that shifts none of them is left out at once.
        swapsUp = 0;
        var alone = 0ul;
        var needing = 0ul;
        for (var rest = needs; rest != 0; rest &= ~(0xFFul << (BitOperations.TrailingZeroCount(rest) & ~7)))
        {
            var colour = (BitOperations.TrailingZeroCount(rest) >> 3) + 1;
            var cells = board.ColourMask(colour);
            needing |= cells;
            if (!LowerBound.Exceeds(LowerBound.Lowered(needs, colour), left)) alone |= cells;
        }
        stepsRight &= alone;
        stepsLeft &= alone;
        n = 0;
        for (var cells = swapsRight & (needing | needing >> 8); cells != 0; cells &= cells - 1)
        {
            var bit = BitOperations.TrailingZeroCount(cells);
            if ((alone >> bit & 1) == 0 && (alone >> (bit + 8) & 1) == 0
                && LowerBound.Exceeds(LowerBound.Lowered(LowerBound.Lowered(needs, board.ColourAt(bit)), board.ColourAt(bit + 8)), left)) continue;
            into[n++] = bit | SwapRight << 6;
        }
        n = Add(swapsUp, SwapUp, into, n);
        n = Add(stepsRight, StepRight, into, n);
        return Add(stepsLeft, StepLeft, into, n);
    }

    static int Add(ulong cells, int kind, Span<int> into, int n)
    {
        for (; cells != 0; cells &= cells - 1) into[n++] = BitOperations.TrailingZeroCount(cells) | kind << 6;
        return n;
    }

    /// <summary>
    /// Plays a move on the board as far as its own falls (<see cref="BitBoard.Settle"/> resolves the rest)
    /// and returns the needs of the board it leaves: only a sideways move changes a colour's columns.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static ulong Play(ref BitBoard board, int move, ulong needs)
    {
        var bit = move & 63;
        var pressed = board.ColourAt(bit);
        switch (move >> 6)
        {
            case SwapUp:
                board.Swap(bit, bit + 1);
                return needs;
            case SwapRight:
                var other = board.ColourAt(bit + 8);
                board.Swap(bit, bit + 8);
                needs = LowerBound.With(needs, other, LowerBound.Need(board.ColourMask(other)));
                break;
            case StepRight:
                board.Step(bit, (bit >> 3) + 1);
                break;
            default:
                board.Step(bit, (bit >> 3) - 1);
                break;
        }
        return LowerBound.With(needs, pressed, LowerBound.Need(board.ColourMask(pressed)));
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
