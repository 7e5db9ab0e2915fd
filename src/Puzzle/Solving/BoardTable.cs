using System.Runtime.CompilerServices;
namespace Puzzle.Solving;

/// <summary>
/// The search's memory of boards: a flat open-addressing table from a board (and a small tag, such as a
/// number of moves) to a number, probed linearly from the board's hash, doubled when three quarters full.
/// A board and its mirror image share one entry (<see cref="BitBoard.Canonical"/>). The whole board is the
/// key, so two boards never share an entry by chance.
/// </summary>
internal sealed class BoardTable
{
    struct Slot
    {
        public ulong P0, P1, P2;
        public long Value;
    }

    const int InitialCapacity = 1 << 14;

    Slot[] slots = new Slot[InitialCapacity];

    public int Count { get; private set; }

    public void Clear()
    {
        if (Count == 0) return;
        Array.Clear(slots);
        Count = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryGet(in BitBoard board, int tag, out long value)
    {
        var key = board.Canonical();
        var p2 = Tagged(key, tag);
        var mask = slots.Length - 1;
        for (var i = Hash(key.P0, key.P1, p2) & mask; ; i = (i + 1) & mask)
        {
            ref var slot = ref slots[i];
            if (slot.P0 == key.P0 && slot.P1 == key.P1 && slot.P2 == p2)
            {
                value = slot.Value;
                return true;
            }
            if ((slot.P0 | slot.P1 | slot.P2) == 0)
            {
                value = 0;
                return false;
            }
        }
    }

    /// <summary>Sets a board's number; the board must hold a block.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(in BitBoard board, int tag, long value)
    {
        var key = board.Canonical();
        if (Insert(slots, key.P0, key.P1, Tagged(key, tag), value)) Count++;
        if (Count * 4L > slots.Length * 3L) Grow();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Tagged(in BitBoard key, int tag) => key.P2 | (ulong)tag << 56;

    /// <summary>Writes the entry; whether it is a new one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Insert(Slot[] into, ulong p0, ulong p1, ulong p2, long value)
    {
        var mask = into.Length - 1;
        for (var i = Hash(p0, p1, p2) & mask; ; i = (i + 1) & mask)
        {
            ref var slot = ref into[i];
            var empty = (slot.P0 | slot.P1 | slot.P2) == 0;
            if (empty || (slot.P0 == p0 && slot.P1 == p1 && slot.P2 == p2))
            {
                (slot.P0, slot.P1, slot.P2, slot.Value) = (p0, p1, p2, value);
                return empty;
            }
        }
    }

    void Grow()
    {
        var larger = new Slot[slots.Length * 2];
        foreach (var slot in slots)
            if ((slot.P0 | slot.P1 | slot.P2) != 0) Insert(larger, slot.P0, slot.P1, slot.P2, slot.Value);
        slots = larger;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Hash(ulong p0, ulong p1, ulong p2)
    {
        var h = p0 * 0x9E37_79B9_7F4A_7C15ul;
        h = (h ^ (h >> 29) ^ p1) * 0xBF58_476D_1CE4_E5B9ul;
        h = (h ^ (h >> 31) ^ p2) * 0x94D0_49BB_1331_11EBul;
        return (int)((h ^ (h >> 32)) & 0x7FFF_FFFF);
    }
}
