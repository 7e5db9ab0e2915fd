namespace Engine;

/// <summary>A set of gamepad buttons as a bit mask, so input snapshots allocate nothing.</summary>
public struct PadButtonSet
{
    uint bits;

    public readonly bool Contains(PadButton button) => (bits & Bit(button)) != 0;
    public void Add(PadButton button) => bits |= Bit(button);
    public void Remove(PadButton button) => bits &= ~Bit(button);
    public readonly bool IsEmpty => bits == 0;

    static uint Bit(PadButton button) => button == PadButton.None ? 0 : 1u << (int)button;
}
