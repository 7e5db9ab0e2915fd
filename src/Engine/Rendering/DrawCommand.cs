using System.Numerics;

namespace Engine;

public enum DrawKind
{
    Sprite, Rectangle, Text, ClipPush, ClipPop,
    /// <summary>The items up to the next <see cref="CacheEnd"/> are still (see <see cref="CachedDrawing"/>).</summary>
    CacheBegin,
    CacheEnd,
}

public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>
/// One item of a frame's picture, in screen pixels with the origin at the top left and y growing
/// downwards (the way the window draws). Sprites are placed by centre, size and clockwise rotation;
/// rectangles, text and clip areas by their rectangle.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public Sprite? sprite;
    public Vector2 centre;
    public Vector2 size;
    public float rotation;
    public Color color;
    /// <summary>Share of a sprite shown from its left edge (1 shows it whole).</summary>
    public float fill;
    /// <summary>Draw the sprite as nine slices so its corners keep their shape when stretched.</summary>
    public bool sliced;
    /// <summary>For text, rectangles and clips: x, y (top left), width and height.</summary>
    public Vector4 rect;
    public string? text;
    public float fontSize;
    public TextAlign align;
    /// <summary>For text: lines wider than the rectangle break at their spaces.</summary>
    public bool wrap;
    /// <summary>The object that asked for the item, so tests can tell who drew what.</summary>
    public SceneObject? source;

    public readonly float left => rect.X;
    public readonly float top => rect.Y;
    public readonly float width => rect.Z;
    public readonly float height => rect.W;
}
