namespace ArtLab.Art;

/// <summary>The mark on each block, so colour is never the only way to tell blocks apart.</summary>
internal enum BlockGlyph
{
    Ring,
    Triangle,
    Diamond,
    Heart,
    Star,
    Cross,
}
