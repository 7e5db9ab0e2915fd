using System.Text;

namespace Engine;

/// <summary>
/// The one way the game reads and writes the files of its data folder.
/// <para>
/// Reading: a file that cannot be read, does not parse, breaks a rule of its own, or holds a value that
/// could not be written back (a number too large to be finite, half of a UTF-16 pair) is refused. It is
/// kept aside unchanged as "name.corrupt" (time-stamped when one is already there), the log says why and
/// what applies instead, and the caller goes on with its defaults; so the next start finds no bad file
/// and runs clean. A folder standing in a file's place is kept aside the same way.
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
    public static T? Read<T>(string path, string instead, Func<string, T> parse, Func<T, string> write, Func<T, string?>? problem = null)
        where T : class
    {
        if (!Path.Exists(path)) return null;
        var value = Parse(path, parse, write, problem, out var refusal);
        if (refusal == null) return value;
        KeepAside(path, refusal, instead);
        return null;
    }

    /// <summary>
    /// Reads a file as <see cref="Read{T}"/> does, but leaves a refused file where it is for the caller to
    /// move: the value, or null with the reason in <paramref name="refusal"/>.
    /// </summary>
    public static T? Parse<T>(string path, Func<string, T> parse, Func<T, string> write, Func<T, string?>? problem, out string? refusal)
        where T : class
    {
        T? value = null;
        try
        {
            if (Directory.Exists(path)) refusal = "a folder stands in its place";
            else
            {
                value = parse(Text(File.ReadAllBytes(path)));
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

    /// <summary>Replaces a data file with the text; false when it could not be written (logged once, the old file kept).</summary>
    public static bool Write(string path, string text)
    {
        try
        {
            if (Directory.Exists(path)) KeepAside(path, "a folder stands in its place", "the file is written afresh");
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

    static void KeepAside(string path, string refusal, string instead)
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
    static string Name(string path)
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
