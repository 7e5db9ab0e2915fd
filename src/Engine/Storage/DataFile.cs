using System.Text;

namespace Engine;

/// <summary>
/// The one way the game reads and writes the files of its data folder.
/// <para>
/// Reading: a file that cannot be read, does not parse, breaks a rule of its own, or holds a value that
/// could not be written back (a number too large to be finite, half of a UTF-16 pair) is refused. It is
/// kept aside unchanged as "name.corrupt" (time-stamped when one is already there), the log says why and
/// what applies instead, and the caller goes on with its defaults; so the next start finds no bad file
/// and runs clean. Only a plain file is opened, and only so much of it is read as its kind may hold (a
/// megabyte unless the reader says less): a folder, a link, a FIFO or a device in a file's place, or a
/// file too large, is kept aside the same way, and nothing is read or written through a linked folder
/// of the data folder.
/// </para>
/// <para>
/// Writing: the file is replaced whole (<see cref="AtomicFile"/>). A write that fails (a full disk, a
/// folder without permission) leaves the old file as it was and is logged once; later failures of the
/// same file stay quiet until it has been written again, so a full disk does not flood the log.
/// </para>
/// </summary>
public static class DataFile
{
    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The most a data file may hold unless its reader says less; no file the game writes comes near it.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// Room on the disk that only the saves may take: all of them together, each beside its temporary
    /// copy, hold well under this. Caches and analytics leave it free, so progress is never crowded out.
    /// </summary>
    public const int SpaceKeptForSaves = 256 * 1024;

    static HashSet<string> failingWrites = [];

    [FreshRun]
    static void Fresh() => failingWrites = [];

    /// <summary>
    /// Reads a data file: the value <paramref name="parse"/> makes of its text, or null when there is no
    /// file or it was refused (then it is kept aside and the log says so, ending with
    /// <paramref name="instead"/>, e.g. "the default settings are used"). <paramref name="write"/> gives
    /// the text the value would be saved as; a value it cannot write is refused on reading.
    /// <paramref name="problem"/> may name what else makes a parsed value unusable (null when it is fine).
    /// </summary>
    public static T? Read<T>(string path, string instead, Func<string, T> parse, Func<T, string> write, Func<T, string?>? problem = null, int maxBytes = MaxBytes)
        where T : class
    {
        if (PathKinds.Of(path) == PathKind.Missing) return null;
        if (PathKinds.LinkedFolderOnTheWay(path) is { } linked)
        {
            Log.Warning($"{Name(path)} is not read: {linked} is a link, and data files are read only from folders inside the data folder; {instead}");
            return null;
        }
        var value = Parse(path, parse, write, problem, out var refusal, maxBytes);
        if (refusal == null) return value;
        KeepAside(path, refusal, instead);
        return null;
    }

    /// <summary>
    /// Reads a file as <see cref="Read{T}"/> does, but leaves a refused file where it is for the caller to
    /// move: the value, or null with the reason in <paramref name="refusal"/>.
    /// </summary>
    public static T? Parse<T>(string path, Func<string, T> parse, Func<T, string> write, Func<T, string?>? problem, out string? refusal, int maxBytes = MaxBytes)
        where T : class
    {
        T? value = null;
        try
        {
            refusal = PathKinds.Of(path) switch
            {
                PathKind.Folder => "a folder stands in its place",
                PathKind.Link => "it is a link; data files are read only from files in the data folder itself",
                PathKind.Special => "it is not a plain file but a FIFO, a device or a socket",
                _ => null,
            };
            if (refusal == null && Bytes(path, maxBytes, out refusal) is { } bytes)
            {
                value = parse(Text(bytes));
                refusal = Unwritable(value, write) ?? problem?.Invoke(value);
            }
        }
        // The file is outside input: whatever its content makes the reading throw, the file is refused
        // and the game goes on, rather than failing the same way on every start.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            refusal = e.Message;
        }
        return refusal == null ? value : null;
    }

    /// <summary>A plain record (<see cref="JsonRecord"/>) read from a data file, as <see cref="Read{T}"/> reads.</summary>
    public static T? ReadRecord<T>(string path, string instead, Func<T, string?>? problem = null) where T : class, new() =>
        Read(path, instead, JsonRecord.FromJson<T>, record => JsonRecord.ToJson(record), problem);

    /// <summary>
    /// The file's bytes, or null with the refusal when it holds more than <paramref name="maxBytes"/>: no
    /// more than one byte past the limit is read, so a huge file costs no memory.
    /// </summary>
    static byte[]? Bytes(string path, int maxBytes, out string? refusal)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var buffer = new byte[(int)Math.Min(maxBytes + 1L, Math.Max(stream.Length, 0) + 1)];
        var length = 0;
        while (length <= maxBytes)
        {
            if (length == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            var read = stream.Read(buffer, length, buffer.Length - length);
            if (read == 0) break;
            length += read;
        }
        if (length > maxBytes)
        {
            refusal = $"it holds more than the {maxBytes} bytes such a file may hold";
            return null;
        }
        refusal = null;
        return buffer[..length];
    }

    /// <summary>Replaces a data file with the text; false when it could not be written (logged once, the old file kept).</summary>
    public static bool Write(string path, string text)
    {
        try
        {
            if (PathKinds.LinkedFolderOnTheWay(path) is { } linked)
                throw new IOException($"{linked} is a link, and nothing is written out of the data folder");
            if (PathKinds.Of(path) == PathKind.Folder) KeepAside(path, "a folder stands in its place", "the file is written afresh");
            AtomicFile.WriteAllText(path, text);
            failingWrites.Remove(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WriteFailed(path, e, "it keeps what it last held");
            return false;
        }
    }

    /// <summary>Logs a failed write of a data file, once until the file is written again.</summary>
    internal static void WriteFailed(string path, Exception problem, string consequence)
    {
        if (failingWrites.Add(path)) Log.Error($"{Name(path)} could not be written ({problem.Message}); {consequence}");
    }

    /// <summary>A write of the file went through again.</summary>
    internal static void Written(string path) => failingWrites.Remove(path);

    /// <summary>Why a value read could not be written back (the JSON writer takes no infinite number), or null.</summary>
    static string? Unwritable<T>(T value, Func<T, string> write)
    {
        try
        {
            write(value);
            return null;
        }
        catch (ArgumentException e)
        {
            var end = e.Message.IndexOf(". ", StringComparison.Ordinal);
            return "it holds a value that could not be written back: " + (end < 0 ? e.Message : e.Message[..(end + 1)]);
        }
    }

    /// <summary>UTF-8 text, refusing bytes that are not UTF-8; a leading byte-order mark is dropped.</summary>
    static string Text(byte[] bytes)
    {
        var text = strictUtf8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    internal static void KeepAside(string path, string refusal, string instead)
    {
        try
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Warning($"{Name(path)} could not be read ({refusal}); kept aside as {Path.GetFileName(aside)}, {instead}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Name(path)} could not be read ({refusal}) nor kept aside ({e.Message}); {instead}");
        }
    }

    /// <summary>The file's path within the data folder, as the log names it.</summary>
    internal static string Name(string path)
    {
        var data = Application.persistentDataPath;
        if (data.Length > 0)
        {
            var relative = Path.GetRelativePath(data, path);
            if (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative)) return relative;
        }
        return Path.GetFileName(path);
    }
}
