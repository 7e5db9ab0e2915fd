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
/// </summary>
public static class JsonLinesFile
{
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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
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
