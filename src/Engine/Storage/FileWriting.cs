using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Opens, flushes, renames and moves every file the engine writes. A run can be given a number of bytes
/// that its writes may still use, as a nearly full disk would: once they are used up, a write puts down
/// what still fits and fails with the message a full disk gives, so tests can play a full disk without
/// making one. A run can also be stopped at a given step of its writing, as a kill would stop it.
/// </summary>
public static class FileWriting
{
    const string NoSpace = "No space left on device";

    // The C library's statvfs, on 64-bit Linux: the fragment size is the record's second word and the
    // fragments free to anyone its fifth. Path and record are handed over in place, so the look a record
    // file takes before each line makes no garbage.
    [DllImport("libc", SetLastError = true)]
    static extern int statvfs(ref byte path, ref byte record);

    const int RecordBytes = 256, LongestPathOnStack = 1024;

    [KeptAcrossRuns("whether the system has the call is fixed by the process")]
    static bool nativeMissing = !OperatingSystem.IsLinux() || !Environment.Is64BitProcess;

    static long? spaceLeft;
    static int? stepsLeft;
    static bool stopped;

    [FreshRun]
    static void Fresh()
    {
        spaceLeft = null;
        stepsLeft = null;
        stopped = false;
    }

    /// <summary>From now on in this run, writes fail once this many more bytes have been written; null lifts the limit.</summary>
    public static void LimitSpace(long? bytes) => spaceLeft = bytes is { } b ? Math.Max(0, b) : null;

    /// <summary>
    /// The bytes the writes of the data folder may still use: what the disk has free, or what is left of
    /// a limit this run was given.
    /// </summary>
    public static long SpaceLeft(string folder)
    {
        if (spaceLeft is { } left) return left;
        if (!nativeMissing)
        {
            try
            {
                if (NativeSpaceLeft(folder) is { } free) return free;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { nativeMissing = true; }
        }
        try { return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return long.MaxValue; }
    }

    /// <summary>The bytes free to anyone on the folder's disk, or null when the system cannot say.</summary>
    static long? NativeSpaceLeft(string folder)
    {
        Span<byte> record = stackalloc byte[RecordBytes];
        var length = System.Text.Encoding.UTF8.GetMaxByteCount(folder.Length) + 1;
        var name = length <= LongestPathOnStack ? stackalloc byte[LongestPathOnStack] : new byte[length];
        name[System.Text.Encoding.UTF8.GetBytes(folder, name)] = 0;
        if (statvfs(ref name[0], ref record[0]) != 0) return null;
        var fragment = BinaryPrimitives.ReadUInt64LittleEndian(record[8..]);
        var free = BinaryPrimitives.ReadUInt64LittleEndian(record[32..]);
        return (long)Math.Min(fragment * free, long.MaxValue);
    }

    /// <summary>
    /// From now on in this run, the given step of writing (counting from 1: a file opened for writing,
    /// flushed to disk, renamed into place or moved) is where the run stops, as a kill would stop the
    /// process there: that step and every later one throw <see cref="RunStoppedException"/>, so nothing
    /// more reaches the disk. A test then starts the next run on the folder to see what the stop left.
    /// </summary>
    public static void StopAtStep(int step) => stepsLeft = Math.Max(1, step);

    /// <summary>Whether the run was stopped at a step of its writing.</summary>
    public static bool Stopped => stopped;

    /// <summary>One step of writing: where a stopped run goes no further.</summary>
    internal static void Step()
    {
        if (!stopped && stepsLeft is { } left)
        {
            stepsLeft = left - 1;
            stopped = left <= 1;
        }
        if (stopped) throw new RunStoppedException();
    }

    internal static MeteredStream Open(string path, FileMode mode, FileAccess access, FileShare share)
    {
        Step();
        return new MeteredStream(new FileStream(path, mode, access, share), path);
    }

    /// <summary>Renames a file over another in the same folder, in one step.</summary>
    public static void Rename(string from, string to)
    {
        Step();
        File.Move(from, to, overwrite: true);
    }

    /// <summary>Moves a file to a new name where none is, in one step.</summary>
    public static void Move(string from, string to)
    {
        Step();
        File.Move(from, to);
    }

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
        public override int Read(Span<byte> buffer) => file.Read(buffer);
        public override int ReadByte() => file.ReadByte();
        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
        public override void SetLength(long value) => file.SetLength(value);

        /// <summary>Flushes the bytes through to the disk, as a save must before it is renamed into place.</summary>
        public void FlushToDisk()
        {
            Step();
            file.Flush(flushToDisk: true);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }
}

/// <summary>The run was stopped at a step of its writing (<see cref="FileWriting.StopAtStep"/>), as a kill stops a process.</summary>
public sealed class RunStoppedException() : Exception("the run was stopped here, as a kill would stop it");
