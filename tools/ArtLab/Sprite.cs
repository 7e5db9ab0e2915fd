using SkiaSharp;

namespace ArtLab;

/// <summary>One PNG the game loads: its file name, pixel size, how to paint it and, for stretchable UI, its slice border.</summary>
internal sealed record Sprite(string FileName, int Width, int Height, Action<SKCanvas> Paint, SliceBorder? Slice = null);
