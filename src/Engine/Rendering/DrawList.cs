/*
 * Keeps the frame's draw commands in one array that doubles when full; Clear resets only the
 * count, so later frames refill the same storage.
 */
namespace Engine;

/// <summary>The picture of one frame, reused from frame to frame.</summary>
public sealed class DrawList
{
    DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }
    public Color clearColor = Color.black;

    public ref readonly DrawCommand this[int index] => ref items[index];

    /// <summary>
    /// Take it after the last Add, which may replace the array.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Items => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = command;
    }
}
