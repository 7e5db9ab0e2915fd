using System.Numerics;

namespace Puzzle;

/// <summary>Where the hint arrows stand for one swap, and whether the swap is vertical (orientation 1).</summary>
public readonly record struct HintRecord(Vector2 location, int orientation);
