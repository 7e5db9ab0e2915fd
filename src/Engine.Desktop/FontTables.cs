using System.Buffers.Binary;

namespace Engine.Desktop;

/// <summary>
/// Checks a font file's table directory before the glyph renderer reads it: the renderer trusts the
/// directory and reads wherever its entries point, so a truncated or garbled file would make it read
/// past the end of the file's bytes and bring the process down.
/// </summary>
internal static class FontTables
{
    const uint TrueTypeVersion = 0x00010000, AppleTrueType = 0x74727565, OpenTypeOutlines = 0x4F54544F;
    const int HeaderSize = 12, EntrySize = 16;

    /// <summary>Whether the bytes start like a single font and every table of its directory lies within them.</summary>
    internal static bool AreWhole(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize) return false;
        if (BinaryPrimitives.ReadUInt32BigEndian(font) is not (TrueTypeVersion or AppleTrueType or OpenTypeOutlines)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || HeaderSize + (long)EntrySize * tables > font.Length) return false;
        for (var i = 0; i < tables; i++)
        {
            var entry = font.Slice(HeaderSize + EntrySize * i, EntrySize);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((ulong)offset + length > (ulong)font.Length) return false;
        }
        return true;
    }
}
