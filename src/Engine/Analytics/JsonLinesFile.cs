using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Appends whole JSON lines to a file (one record a line, as analytics services keep them). Earlier
/// lines are never rewritten: the new lines go to the end in one write that is flushed to disk, and
/// a last line left torn by a crash is closed first, so every new line starts on a line of its own.
/// A write that fails (a full disk) drops the new lines and is logged once, as every data file's is.
/// <para>
/// Lines are what a phone would send and forget, so they give way to the saves: a file that reaches
/// <see cref="RollOverBytes"/> becomes "name.1" (the one older file kept) and a new one begins, and no
/// line is written into the last <see cref="DataFile.SpaceKeptForSaves"/> bytes of the disk. A link,
/// a FIFO or a folder in the file's place is kept aside, and nothing is written through a linked folder.
/// </para>
/// </summary>
public static class JsonLinesFile
{
    /// <summary>The size at which a file is rolled over.</summary>
    public const int RollOverBytes = 1 << 20;

    static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>A record's text as a person reads it: quotes and non-ASCII letters are not escaped.</summary>
    static readonly JsonSerializerOptions readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    static readonly object gate = new();

    /// <summary>The text of one write, after one byte left free for the line break that closes a torn last line.</summary>
    [KeptAcrossRuns("a buffer, written before it is read")]
    static byte[] text = new byte[1024];

    static Dictionary<string, KeptFile> kept = [];

    [FreshRun]
    static void Fresh()
    {
        lock (gate)
        {
            foreach (var file in kept.Values) file.Close();
            kept = [];
        }
    }

    /// <summary>Appends one record as a line; false when it could not be written.</summary>
    public static bool Append(string path, JsonNode record) => Append(path, [record.ToJsonString(readable)]);

    /// <summary>Appends the lines; false when they could not be written.</summary>
    public static bool Append(string path, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0) return true;
        var joined = new StringBuilder();
        foreach (var line in lines)
        {
            if (line.Contains('\n') || line.Contains('\r')) throw new ArgumentException("a JSON line holds no line break", nameof(lines));
            joined.Append(line).Append('\n');
        }
        var bytes = utf8.GetBytes(joined.ToString());
        lock (gate)
        {
            Reserve(bytes.Length);
            bytes.CopyTo(text, 1);
            return Write(path, bytes.Length, lines.Count);
        }
    }

    /// <summary>
    /// Appends one line given as its UTF-8 bytes, without its line break; false when it could not be
    /// written. Once the file is open this makes no garbage, for records written again and again.
    /// </summary>
    public static bool Append(string path, ReadOnlySpan<byte> line)
    {
        if (line.IndexOfAny((byte)'\n', (byte)'\r') >= 0) throw new ArgumentException("a JSON line holds no line break", nameof(line));
        lock (gate)
        {
            Reserve(line.Length + 1);
            line.CopyTo(text.AsSpan(1));
            text[line.Length + 1] = (byte)'\n';
            return Write(path, line.Length + 1, 1);
        }
    }

    static void Reserve(int length)
    {
        if (text.Length < length + 1) text = new byte[Math.Max(length + 1, text.Length * 2)];
    }

    /// <summary>
    /// Writes the text held after the first byte of <see cref="text"/>. The file stays open from write to
    /// write while it is still the plain file at its path; every check is made before each write all the same.
    /// </summary>
    static bool Write(string path, int length, int lines)
    {
        var bytes = length + 1;
        if (!kept.TryGetValue(path, out var file)) kept[path] = file = new KeptFile(path);
        try
        {
            if (PathKinds.LinkedFolderOnTheWay(file.FoldersOnTheWay) is { } linked)
                throw new IOException($"{linked} is a link, and nothing is written out of the data folder");
            var (kind, number, size) = PathKinds.Identify(path);
            if (file.Stream != null && (kind != PathKind.File || number != file.Number)) file.Close();
            if (file.Stream == null) Directory.CreateDirectory(file.Folder);
            if (FileWriting.SpaceLeft(file.Folder) - bytes < DataFile.SpaceKeptForSaves)
                throw new IOException($"No space left on device beyond the {DataFile.SpaceKeptForSaves} bytes kept for the saves");
            switch (kind)
            {
                case PathKind.Link or PathKind.Folder or PathKind.Special:
                    DataFile.KeepAside(path, "it is not a plain file", "a new one is begun");
                    break;
                case PathKind.File when size + bytes > RollOverBytes:
                    file.Close();
                    FileWriting.Rename(path, path + ".1");
                    break;
            }
            var stream = file.Open();
            var start = 1;
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != '\n')
                {
                    text[0] = (byte)'\n';
                    start = 0;
                }
            }
            stream.Seek(0, SeekOrigin.End);
            stream.Write(text.AsSpan(start, length + 1 - start));
            stream.FlushToDisk();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Close();
            DataFile.WriteFailed(path, e, $"{lines} line(s) dropped");
            return false;
        }
        DataFile.Written(path);
        return true;
    }

    /// <summary>A record file kept open between writes, with what its checks need worked out once.</summary>
    sealed class KeptFile(string path)
    {
        public readonly string Folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        public readonly (string Path, string Shown)[] FoldersOnTheWay = PathKinds.FoldersOnTheWay(path);
        public FileWriting.MeteredStream? Stream { get; private set; }

        /// <summary>The number the system knows the open file by.</summary>
        public ulong Number { get; private set; }

        public FileWriting.MeteredStream Open()
        {
            if (Stream != null) return Stream;
            Stream = FileWriting.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            Number = PathKinds.Identify(path).Number;
            return Stream;
        }

        public void Close()
        {
            Stream?.Dispose();
            Stream = null;
        }
    }

    /// <summary>The non-empty lines of a file, oldest first (none when it does not exist).</summary>
    public static IReadOnlyList<string> Read(string path) =>
        File.Exists(path) ? File.ReadAllLines(path, utf8).Where(l => l.Length > 0).ToList() : [];
}
