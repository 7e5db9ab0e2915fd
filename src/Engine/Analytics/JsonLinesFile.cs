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

    /// <summary>Appends one record as a line; false when it could not be written.</summary>
    public static bool Append(string path, JsonNode record) => Append(path, [record.ToJsonString(readable)]);

    /// <summary>Appends the lines; false when they could not be written.</summary>
    public static bool Append(string path, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0) return true;
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            if (line.Contains('\n') || line.Contains('\r')) throw new ArgumentException("a JSON line holds no line break", nameof(lines));
            text.Append(line).Append('\n');
        }
        var bytes = utf8.GetByteCount(text.ToString()) + 1;
        try
        {
            if (PathKinds.LinkedFolderOnTheWay(path) is { } linked)
                throw new IOException($"{linked} is a link, and nothing is written out of the data folder");
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(folder);
            if (FileWriting.SpaceLeft(folder) - bytes < DataFile.SpaceKeptForSaves)
                throw new IOException($"No space left on device beyond the {DataFile.SpaceKeptForSaves} bytes kept for the saves");
            switch (PathKinds.Of(path))
            {
                case PathKind.Link or PathKind.Folder or PathKind.Special:
                    DataFile.KeepAside(path, "it is not a plain file", "a new one is begun");
                    break;
                case PathKind.File when new FileInfo(path).Length + bytes > RollOverBytes:
                    FileWriting.Rename(path, path + ".1");
                    break;
            }
            using var stream = FileWriting.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                if (stream.ReadByte() != '\n') text.Insert(0, '\n');
            }
            stream.Seek(0, SeekOrigin.End);
            stream.Write(utf8.GetBytes(text.ToString()));
            stream.FlushToDisk();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DataFile.WriteFailed(path, e, $"{lines.Count} line(s) dropped");
            return false;
        }
        DataFile.Written(path);
        return true;
    }

    /// <summary>The non-empty lines of a file, oldest first (none when it does not exist).</summary>
    public static IReadOnlyList<string> Read(string path) =>
        File.Exists(path) ? File.ReadAllLines(path, utf8).Where(l => l.Length > 0).ToList() : [];
}
