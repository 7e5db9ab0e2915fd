using System.Numerics;

namespace Engine;

/// <summary>
/// A picture: a PNG under the resources folder, its size in pixels, how many pixels make a world unit,
/// and for sliced drawing its border (left, bottom, right, top) in pixels.
/// </summary>
public sealed class Sprite(string texturePath, int width, int height, float pixelsPerUnit = 100f, Vector4 border = default)
{
    /// <summary>Path relative to the resources folder, with extension, e.g. "Sprites/block1.png".</summary>
    public string texturePath { get; } = texturePath;
    public int width { get; } = width;
    public int height { get; } = height;
    public float pixelsPerUnit { get; } = pixelsPerUnit;
    public Vector4 border { get; } = border;

    public string name => Path.GetFileNameWithoutExtension(texturePath);

    public override string ToString() => name;
}
