namespace ArtLab;

/// <summary>Nine-slice border of a sprite in pixels; the engine stretches only the part inside it.</summary>
internal readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder Uniform(int size) => new(size, size, size, size);

    public int[] ToArray() => [Left, Bottom, Right, Top];
}
