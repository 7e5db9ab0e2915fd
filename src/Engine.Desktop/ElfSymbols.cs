using System.Buffers.Binary;
using System.Text;

namespace Engine.Desktop;

/// <summary>
/// Reads the address of a function from the symbol tables of a 64-bit little-endian ELF file (a shared
/// library), also of a function the library does not export. Anything that is not such a file, or a
/// table that points outside the file, gives no address.
/// </summary>
public static class ElfSymbols
{
    const int SectionSymbols = 2, SectionDynamicSymbols = 11;
    const int SymbolSize = 24, SectionHeaderSize = 64;
    const int FunctionType = 2;

    /// <summary>The function's address relative to where the library is loaded, or null.</summary>
    public static ulong? FunctionAddress(ReadOnlySpan<byte> elf, string name)
    {
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return null;
        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]) != SectionHeaderSize) return null;
        var wanted = Encoding.ASCII.GetBytes(name);
        for (var i = 0; i < sectionCount; i++)
        {
            if (!TrySlice(elf, sectionsAt + (ulong)(i * SectionHeaderSize), SectionHeaderSize, out var header)) return null;
            var type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (type is not (SectionSymbols or SectionDynamicSymbols)) continue;
            var linked = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (!TrySlice(elf, sectionsAt + linked * SectionHeaderSize, SectionHeaderSize, out var namesHeader)) return null;
            if (!TrySlice(elf, Offset(header), Size(header), out var symbols)
                || !TrySlice(elf, Offset(namesHeader), Size(namesHeader), out var names)) return null;
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if ((symbol[4] & 0xF) != FunctionType || value == 0) continue;
                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= names.Length) continue;
                var rest = names[(int)nameAt..];
                var end = rest.IndexOf((byte)0);
                if (end >= 0 && rest[..end].SequenceEqual(wanted)) return value;
            }
        }
        return null;
    }

    static ulong Offset(ReadOnlySpan<byte> header) => BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);

    static ulong Size(ReadOnlySpan<byte> header) => BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);

    static bool TrySlice(ReadOnlySpan<byte> elf, ulong offset, ulong length, out ReadOnlySpan<byte> slice)
    {
        slice = default;
        if (offset > (ulong)elf.Length || length > (ulong)elf.Length - offset) return false;
        slice = elf.Slice((int)offset, (int)length);
        return true;
    }
}
