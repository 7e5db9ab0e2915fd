using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the few facts the engine needs from file headers: a PNG's size and a WAV's length.</summary>
internal static class MediaHeaders
{
    static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    internal static (int width, int height)? PngSize(string path)
    {
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(path);
        if (f.Read(head) < 24 || !head[..8].SequenceEqual(PngSignature)) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    /// <summary>Seconds of sound in a PCM WAV file, from its format and data chunks.</summary>
    internal static float? WavLength(string path)
    {
        using var f = File.OpenRead(path);
        using var r = new BinaryReader(f);
        if (f.Length < 12 || new string(r.ReadChars(4)) != "RIFF") return null;
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") return null;
        int byteRate = 0;
        while (f.Position + 8 <= f.Length)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            if (id == "fmt ")
            {
                r.ReadInt16(); r.ReadInt16(); r.ReadInt32();
                byteRate = r.ReadInt32();
                f.Seek(size - 12, SeekOrigin.Current);
            }
            else if (id == "data")
                return byteRate > 0 ? (float)size / byteRate : null;
            else
                f.Seek(size + (size & 1), SeekOrigin.Current);
        }
        return null;
    }
}
