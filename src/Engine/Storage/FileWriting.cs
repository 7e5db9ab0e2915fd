namespace Engine;

/// <summary>
/// Opens every file the engine writes. A run can be given a number of bytes that its writes may still
/// use, as a nearly full disk would: once they are used up, a write puts down what still fits and fails
/// with the message a full disk gives, so tests can play a full disk without making one.
/// </summary>
public static class FileWriting
{
    const string NoSpace = "No space left on device";

    static long? spaceLeft;

    [FreshRun]
    static void Fresh() => spaceLeft = null;

    /// <summary>From now on in this run, writes fail once this many more bytes have been written; null lifts the limit.</summary>
    public static void LimitSpace(long? bytes) => spaceLeft = bytes is { } b ? Math.Max(0, b) : null;

    internal static MeteredStream Open(string path, FileMode mode, FileAccess access, FileShare share) =>
        new MeteredStream(new FileStream(path, mode, access, share), path);

    /// <summary>Takes the bytes of one write from the space left; gives how many fit.</summary>
    static int Take(int count)
    {
        if (spaceLeft is not { } left) return count;
        var fit = (int)Math.Min(left, count);
        spaceLeft = left - fit;
        return fit;
    }

    /// <summary>A file being written, whose writes are taken from the space left.</summary>
    internal sealed class MeteredStream(FileStream file, string path) : Stream
    {
        public override bool CanRead => file.CanRead;
        public override bool CanSeek => file.CanSeek;
        public override bool CanWrite => file.CanWrite;
        public override long Length => file.Length;

        public override long Position
        {
            get => file.Position;
            set => file.Position = value;
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var fit = Take(buffer.Length);
            file.Write(buffer[..fit]);
            if (fit < buffer.Length) throw new IOException($"{NoSpace} : '{path}'");
        }

        public override void Flush() => file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
        public override void SetLength(long value) => file.SetLength(value);

        /// <summary>Flushes the bytes through to the disk, as a save must before it is renamed into place.</summary>
        public void FlushToDisk() => file.Flush(flushToDisk: true);

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }
}
