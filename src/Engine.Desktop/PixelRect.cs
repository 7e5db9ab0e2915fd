namespace Engine.Desktop;

/// <summary>A rectangle on whole pixels: left, top (y grows downwards), width and height.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>Whether any of the rectangle (left, top, width, height) lies inside this one.</summary>
    public bool Overlaps(float left, float top, float width, float height) =>
        left < X + Width && left + width > X && top < Y + Height && top + height > Y;
}
