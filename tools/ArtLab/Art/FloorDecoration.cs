namespace ArtLab.Art;

/// <summary>The small motif scattered over a floor strip, which is what tells one stage's ground from another's.</summary>
internal enum FloorDecoration
{
    Tufts,
    Tiles,
    Flowers,
    Bubbles,
    Trees,
    Pebbles,
    Sparkles,
    Ripples,
}
