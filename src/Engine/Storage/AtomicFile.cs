using System.Globalization;

namespace Engine;

/// <summary>
/// Replaces files whole: the text goes to a temporary file in the same folder, is flushed to disk and
/// then renamed over the old file, so a crash never leaves half a file behind.
/// </summary>
public static class AtomicFile
{
    static readonly System.Text.UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);
    static readonly System.Buffers.SearchValues<char> lowerHex = System.Buffers.SearchValues.Create("0123456789abcdef");

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = FileWriting.Open(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.FlushToDisk();
            }
            FileWriting.Rename(temp, path);
        }
        finally
        {
            // A stopped run leaves its temporary file behind, as a kill would, for the next start to clear.
            if (!FileWriting.Stopped && File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>
    /// Moves an unreadable file (or a folder, a link or a FIFO standing in a file's place) out of the way as "name.corrupt",
    /// or "name.corrupt-yyyyMMddHHmmss..." when an older one is already there, so nothing the player had
    /// is lost. Returns the new path.
    /// </summary>
    public static string KeepAside(string path)
    {
        var aside = path + ".corrupt";
        if (PathKinds.Of(aside) != PathKind.Missing)
            aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..6];
        // A link is moved as the link, never as what it points at.
        if (PathKinds.Of(path) == PathKind.Folder) Directory.Move(path, aside);
        else File.Move(path, aside);
        return aside;
    }

    /// <summary>
    /// Removes the temporary files that saves killed before their rename left in a folder and the folders
    /// directly inside it; only files of this class's own naming (".name.guid.tmp") are touched.
    /// Gives the names of the files removed.
    /// </summary>
    public static IReadOnlyList<string> ClearLeftovers(string folder)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var directory in Directory.EnumerateDirectories(folder).Prepend(folder))
        foreach (var file in Directory.EnumerateFiles(directory, ".*.tmp"))
        {
            if (!IsTemporaryName(Path.GetFileName(file))) continue;
            File.Delete(file);
            removed.Add(Path.GetRelativePath(folder, file));
        }
        return removed;
    }

    /// <summary>Whether a file name is one <see cref="WriteAllBytes"/> gives its temporary files: ".name.guid.tmp".</summary>
    static bool IsTemporaryName(string name)
    {
        const int guid = 32, tail = 1 + guid + 4;
        if (name.Length < 2 + tail || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        var id = name.AsSpan(name.Length - guid - 4, guid);
        return name[name.Length - tail] == '.' && !id.ContainsAnyExcept(lowerHex);
    }
}
