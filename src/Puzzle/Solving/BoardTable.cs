using System.Runtime.CompilerServices;

namespace Puzzle.Solving;

/// <summary>
/// The search's memory of boards: a flat open-addressing table from a board (and a small tag, such as a
/// number of moves) to a number, probed linearly from the board's hash. A board and its mirror image
/// share one entry (<see cref="BitBoard.Canonical"/>). The whole board is the key, so two boards never
/// share an entry by chance.
/// <para>
/// A table of one search doubles when three quarters full. A table shared by the threads of one proof
/// (<see cref="Shared"/>) is probed and written by all of them at once: a slot is claimed for its key
/// with one atomic exchange and published once the key is written, and a number is one atomic word, so
/// a reader sees a whole entry or none. Every number kept is true of its board, whichever thread wrote
/// it last, so losing an entry only costs work: while threads search, a shared table never grows, and
/// an entry that finds no free slot nearby is not kept. It grows between the depths of the search
/// (<see cref="Reserve"/>), when no thread is searching.
/// </para>
/// </summary>
internal sealed class BoardTable(bool shared = false)
{
    struct Slot
    {
        public ulong P0, P1, P2;
        public long Value;
        public int State;
    }

    const int Empty = 0, Claimed = 1, Ready = 2;
    const int InitialCapacity = 1 << 10;

    /// <summary>How far a shared table probes for a free slot before it lets an entry go.</summary>
    const int SharedProbes = 64;

    Slot[] slots = new Slot[InitialCapacity];
    int count;

    public bool Shared => shared;

    public int Count => count;

    public void Clear()
    {
        if (count == 0) return;
        Array.Clear(slots);
        count = 0;
    }

    /// <summary>Empties the table and gives back its memory when it has grown beyond this many bytes.</summary>
    public void Trim(long maxBytes)
    {
        if ((long)slots.Length * Unsafe.SizeOf<Slot>() <= maxBytes) return;
        slots = new Slot[InitialCapacity];
        count = 0;
    }

    /// <summary>Makes room for this many entries more, in a shared table while no thread is using it.</summary>
    public void Reserve(long entries)
    {
        var capacity = slots.Length;
        while ((count + entries) * 4 > capacity * 3L && capacity < 1 << 30) capacity *= 2;
        if (capacity != slots.Length) Grow(capacity);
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
            var state = shared ? Volatile.Read(ref slot.State) : slot.State;
            // A slot still being written may hold this board: taking it as unknown only costs work.
            if (state != Ready)
            {
                value = 0;
                return false;
            }
            if (slot.P0 == key.P0 && slot.P1 == key.P1 && slot.P2 == p2)
            {
                value = shared ? Volatile.Read(ref slot.Value) : slot.Value;
                return true;
            }
        }
    }

    /// <summary>Sets a board's number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(in BitBoard board, int tag, long value)
    {
        var key = board.Canonical();
        var p2 = Tagged(key, tag);
        if (shared)
        {
            SetShared(key.P0, key.P1, p2, value);
            return;
        }
        if (Insert(slots, key.P0, key.P1, p2, value)) count++;
        if (count * 4L > slots.Length * 3L) Grow(slots.Length * 2);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Tagged(in BitBoard key, int tag) => key.P2 | (ulong)tag << 56;

    /// <summary>Writes the entry of a table of one search; whether it is a new one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool Insert(Slot[] into, ulong p0, ulong p1, ulong p2, long value)
    {
        var mask = into.Length - 1;
        for (var i = Hash(p0, p1, p2) & mask; ; i = (i + 1) & mask)
        {
            ref var slot = ref into[i];
            var empty = slot.State == Empty;
            if (empty || (slot.P0 == p0 && slot.P1 == p1 && slot.P2 == p2))
            {
                (slot.P0, slot.P1, slot.P2, slot.Value, slot.State) = (p0, p1, p2, value, Ready);
                return empty;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SetShared(ulong p0, ulong p1, ulong p2, long value)
    {
        if (Volatile.Read(ref count) * 4L > slots.Length * 3L) return;
        var mask = slots.Length - 1;
        var i = Hash(p0, p1, p2) & mask;
        for (var probe = 0; probe < SharedProbes; probe++, i = (i + 1) & mask)
        {
            ref var slot = ref slots[i];
            var state = Volatile.Read(ref slot.State);
            if (state == Empty && Interlocked.CompareExchange(ref slot.State, Claimed, Empty) == Empty)
            {
                (slot.P0, slot.P1, slot.P2, slot.Value) = (p0, p1, p2, value);
                Volatile.Write(ref slot.State, Ready);
                Interlocked.Increment(ref count);
                return;
            }
            // Another thread is writing this slot, maybe for this very board: keep looking further on.
            if (Volatile.Read(ref slot.State) != Ready) continue;
            if (slot.P0 == p0 && slot.P1 == p1 && slot.P2 == p2)
            {
                Volatile.Write(ref slot.Value, value);
                return;
            }
        }
    }

    void Grow(int capacity)
    {
        var larger = new Slot[capacity];
        foreach (var slot in slots)
            if (slot.State == Ready) Insert(larger, slot.P0, slot.P1, slot.P2, slot.Value);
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
