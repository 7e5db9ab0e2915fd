namespace Engine.Desktop;

/// <summary>A rectangle on whole pixels: left, top (y grows downwards), width and height.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);
