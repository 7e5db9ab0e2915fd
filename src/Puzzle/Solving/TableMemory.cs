namespace Puzzle.Solving;

/// <summary>
/// The memory of finished searches' tables, kept for the next search in any solver. Fresh memory for a
/// table is faulted in and zeroed by the system page by page, and a long proof spent about a fifth of its
/// time on that; a search now gives its tables' memory back when it ends, cleared, and the next one takes
/// it. At most <see cref="KeptBytes"/> are kept, the smallest arrays let go first. Taking and giving back
/// make no garbage, so a worker that proves boards beside the game's frames adds no collections.
/// </summary>
internal static class TableMemory
{
    const long KeptBytes = 32 << 20;

    static readonly Lock gate = new();
    static readonly List<ulong[]> kept = [];
    static long keptBytes;

    /// <summary>A zeroed, pinned array of this many words.</summary>
    public static ulong[] Rent(int length)
    {
        lock (gate)
        {
            for (var i = 0; i < kept.Count; i++)
            {
                if (kept[i].Length != length) continue;
                var array = kept[i];
                kept.RemoveAt(i);
                keptBytes -= Bytes(array);
                return array;
            }
        }
        return GC.AllocateArray<ulong>(length, pinned: true);
    }

    /// <summary>Takes back an array no table uses any more; <paramref name="clean"/> when nothing was written to it.</summary>
    public static void Return(ulong[] array, bool clean)
    {
        var bytes = Bytes(array);
        if (bytes > KeptBytes) return;
        if (!clean) Array.Clear(array);
        lock (gate)
        {
            // Smaller arrays make room for a larger one (they cost less to make again), never the other way.
            while (keptBytes + bytes > KeptBytes)
            {
                var smallest = 0;
                for (var i = 1; i < kept.Count; i++)
                    if (kept[i].Length < kept[smallest].Length) smallest = i;
                if (kept[smallest].Length >= array.Length) return;
                keptBytes -= Bytes(kept[smallest]);
                kept.RemoveAt(smallest);
            }
            kept.Add(array);
            keptBytes += bytes;
        }
    }

    static long Bytes(ulong[] array) => (long)array.Length * sizeof(ulong);
}
