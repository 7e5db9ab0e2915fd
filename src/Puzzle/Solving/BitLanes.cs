using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Puzzle.Solving;

/// <summary>
/// Gathering the bits of a word under a mask into its low bits, and spreading low bits out under a mask:
/// one instruction each where the processor has them, a loop over the mask's bits elsewhere.
/// </summary>
internal static class BitLanes
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Extract(ulong value, ulong mask)
    {
        if (Bmi2.X64.IsSupported) return Bmi2.X64.ParallelBitExtract(value, mask);
        var result = 0ul;
        for (var bit = 1ul; mask != 0; mask &= mask - 1, bit <<= 1)
            if ((value & mask & (0 - mask)) != 0) result |= bit;
        return result;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ulong Deposit(ulong value, ulong mask)
    {
        if (Bmi2.X64.IsSupported) return Bmi2.X64.ParallelBitDeposit(value, mask);
        var result = 0ul;
        for (var bit = 1ul; mask != 0; mask &= mask - 1, bit <<= 1)
            if ((value & bit) != 0) result |= mask & (0 - mask);
        return result;
    }
}
