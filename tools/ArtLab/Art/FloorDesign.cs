using SkiaSharp;

namespace ArtLab.Art;

/// <summary>One floor strip: its colour, the seed that shapes its hills, and its decorations.</summary>
internal sealed record FloorDesign(string FileName, SKColor Color, int Seed, params FloorDecoration[] Decorations);
