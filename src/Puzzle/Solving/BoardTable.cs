using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Puzzle.Solving;

/// <summary>
/// The search's memory of boards: a flat open-addressing table from a board (and a small tag, such as a
/// number of moves) to a number, probed linearly from the board's hash. A board and its mirror image
/// share one entry (<see cref="BitBoard.Canonical"/>). The whole board is the key, so two boards never
/// share an entry by chance.
/// <para>
/// An entry fills half a cache line, and the slots start on a cache line, so a probe reads one line:
/// the three 56-bit planes with the slot's state in the top byte of the first and the tag in the top
/// byte of the third, then the number. The hash leaves the tag out, so the entries of one board in two
/// tables sit at the same place in each, found from one <see cref="Key"/>, and a search fetches a
/// board's lines ahead of its visit (<see cref="Prefetch"/>).
/// </para>
/// <para>
/// A table of one search doubles when half full. A table shared by the threads of one proof
/// (<see cref="Shared"/>) is probed and written by all of them at once: a slot is claimed for its key
/// with one atomic exchange and published once the key is written, and a number is one atomic word, so
/// a reader sees a whole entry or none. Every number kept is true of its board, whichever thread wrote
/// it last, so losing an entry only costs work: while threads search, a shared table never grows, and
/// an entry that finds no free slot nearby is not kept. It grows between the depths of the search
/// (<see cref="Reserve"/>), when no thread is searching.
/// </para>
/// </summary>
internal sealed class BoardTable
{
    /// <summary>A board's canonical planes and their hash, worked out once for every table it is looked up in.</summary>
    public readonly struct Key
    {
        public readonly ulong P0, P1, P2;
        public readonly int Hash;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public Key(in BitBoard board)
        {
            var canonical = board.Canonical();
            (P0, P1, P2) = (canonical.P0, canonical.P1, canonical.P2);
            Hash = HashOf(P0, P1, P2);
        }
    }

    [StructLayout(LayoutKind.Sequential, Size = SlotBytes)]
    struct Slot
    {
        public ulong Word0, Word1, Word2;
        public long Value;
    }

    const int SlotBytes = 32, LineBytes = 64;

    /// <summary>The top byte of a slot's first word: nothing yet (the whole word is zero), being written, or ready.</summary>
    const ulong Claimed = 1ul << 56, Ready = 2ul << 56, StateBits = 0xFFul << 56;

    const int InitialCapacity = 1 << 10;

    /// <summary>How far a shared table probes for a free slot before it lets an entry go.</summary>
    const int SharedProbes = 64;

    /// <summary>The slots live in a pinned array, so the first one stays where it was put: on a cache line.</summary>
    ulong[] words = [];
    int first;
    int capacity;
    int count;
    readonly bool shared;

    public BoardTable(bool shared = false)
    {
        this.shared = shared;
        Allocate(InitialCapacity);
    }

    public bool Shared => shared;

    public int Count => count;

    void Allocate(int slots)
    {
        const int wordsPerSlot = SlotBytes / sizeof(ulong);
        words = TableMemory.Rent(slots * wordsPerSlot + LineBytes / sizeof(ulong));
        var misalignment = (int)(AddressOf(ref MemoryMarshal.GetArrayDataReference(words)) % LineBytes);
        first = (LineBytes - misalignment) % LineBytes / sizeof(ulong);
        capacity = slots;
    }

    static unsafe nuint AddressOf(ref ulong word) => (nuint)Unsafe.AsPointer(ref word);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    ref Slot SlotAt(int index) =>
        ref Unsafe.As<ulong, Slot>(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(words), first + index * (SlotBytes / sizeof(ulong))));

    /// <summary>Empties the table, taking memory again if it gave its own back.</summary>
    public void Clear()
    {
        if (capacity == 0) Allocate(InitialCapacity);
        if (count == 0) return;
        Array.Clear(words);
        count = 0;
    }

    /// <summary>Gives the table's memory back for another search (<see cref="TableMemory"/>); <see cref="Clear"/> takes some again.</summary>
    public void Release()
    {
        if (capacity == 0) return;
        TableMemory.Return(words, clean: count == 0);
        (words, first, capacity, count) = ([], 0, 0, 0);
    }

    /// <summary>Makes room for this many entries more, in a shared table while no thread is using it.</summary>
    public void Reserve(long entries)
    {
        var wanted = capacity;
        while ((count + entries) * 2 > wanted && wanted < 1 << 28) wanted *= 2;
        if (wanted != capacity) Grow(wanted);
    }

    /// <summary>Asks the processor for the cache line where a key's entry would begin, so that a later look finds it there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public unsafe void Prefetch(in Key key)
    {
        if (!Sse.IsSupported) return;
        Sse.Prefetch0(Unsafe.AsPointer(ref SlotAt(key.Hash & (capacity - 1))));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool TryGet(in Key key, int tag, out long value)
    {
        value = 0;
        var word0 = key.P0 | Ready;
        var word2 = Tagged(key.P2, tag);
        var mask = capacity - 1;
        for (var i = key.Hash & mask; ; i = (i + 1) & mask)
        {
            ref var slot = ref SlotAt(i);
            var state = shared ? Volatile.Read(ref slot.Word0) : slot.Word0;
            // A slot still being written may hold this board: taking it as unknown only costs work.
            if ((state & StateBits) != Ready) return false;
            if (state == word0 && slot.Word1 == key.P1 && slot.Word2 == word2)
            {
                value = shared ? Volatile.Read(ref slot.Value) : slot.Value;
                return true;
            }
        }
    }

    /// <summary>Sets a board's number.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(in Key key, int tag, long value)
    {
        var word2 = Tagged(key.P2, tag);
        if (shared)
        {
            SetShared(key.P0, key.P1, word2, key.Hash, value);
            return;
        }
        if (Insert(key.P0, key.P1, word2, key.Hash, value)) count++;
        if (count * 2L > capacity) Grow(capacity * 2);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Tagged(ulong p2, int tag) => p2 | (ulong)tag << 56;

    /// <summary>Writes the entry of a table of one search; whether it is a new one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool Insert(ulong p0, ulong p1, ulong word2, int hash, long value)
    {
        var word0 = p0 | Ready;
        var mask = capacity - 1;
        for (var i = hash & mask; ; i = (i + 1) & mask)
        {
            ref var slot = ref SlotAt(i);
            var empty = slot.Word0 == 0;
            if (empty || (slot.Word0 == word0 && slot.Word1 == p1 && slot.Word2 == word2))
            {
                (slot.Word0, slot.Word1, slot.Word2, slot.Value) = (word0, p1, word2, value);
                return empty;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void SetShared(ulong p0, ulong p1, ulong word2, int hash, long value)
    {
        if (Volatile.Read(ref count) * 2L > capacity) return;
        var word0 = p0 | Ready;
        var mask = capacity - 1;
        var i = hash & mask;
        for (var probe = 0; probe < SharedProbes; probe++, i = (i + 1) & mask)
        {
            ref var slot = ref SlotAt(i);
            var state = Volatile.Read(ref slot.Word0);
            if (state == 0 && Interlocked.CompareExchange(ref slot.Word0, Claimed, 0) == 0)
            {
                (slot.Word1, slot.Word2, slot.Value) = (p1, word2, value);
                Volatile.Write(ref slot.Word0, word0);
                Interlocked.Increment(ref count);
                return;
            }
            // Another thread is writing this slot, maybe for this very board: keep looking further on.
            state = Volatile.Read(ref slot.Word0);
            if ((state & StateBits) != Ready) continue;
            if (state == word0 && slot.Word1 == p1 && slot.Word2 == word2)
            {
                Volatile.Write(ref slot.Value, value);
                return;
            }
        }
    }

    void Grow(int larger)
    {
        var (oldWords, oldFirst, oldCapacity) = (words, first, capacity);
        Allocate(larger);
        for (var i = 0; i < oldCapacity; i++)
        {
            ref var slot = ref Unsafe.As<ulong, Slot>(ref oldWords[oldFirst + i * (SlotBytes / sizeof(ulong))]);
            if (slot.Word0 == 0) continue;
            var p0 = slot.Word0 & ~StateBits;
            Insert(p0, slot.Word1, slot.Word2, HashOf(p0, slot.Word1, slot.Word2 & BitBoard.Cells), slot.Value);
        }
        TableMemory.Return(oldWords, clean: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int HashOf(ulong p0, ulong p1, ulong p2)
    {
        var h = p0 * 0x9E37_79B9_7F4A_7C15ul;
        h = (h ^ (h >> 29) ^ p1) * 0xBF58_476D_1CE4_E5B9ul;
        h = (h ^ (h >> 31) ^ p2) * 0x94D0_49BB_1331_11EBul;
        return (int)((h ^ (h >> 32)) & 0x7FFF_FFFF);
    }
}
