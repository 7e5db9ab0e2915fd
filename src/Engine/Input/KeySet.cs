namespace Engine;

/// <summary>A set of keys as a bit mask, so input snapshots allocate nothing.</summary>
public struct KeySet
{
    ulong bits;

    public readonly bool Contains(Key key) => (bits & Bit(key)) != 0;
    public void Add(Key key) => bits |= Bit(key);
    public void Remove(Key key) => bits &= ~Bit(key);
    public readonly bool IsEmpty => bits == 0;

    static ulong Bit(Key key) => 1UL << (int)key;
}
