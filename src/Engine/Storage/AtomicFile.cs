using System.Globalization;

namespace Engine;

/// <summary>
/// Replaces files whole: the text goes to a temporary file in the same folder, is flushed to disk and
/// then renamed over the old file, so a crash never leaves half a file behind.
/// </summary>
public static class AtomicFile
{
    static readonly System.Text.UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    /// <summary>
    /// Moves an unreadable file out of the way as "name.corrupt", or "name.corrupt-yyyyMMddHHmmss..."
    /// when an older one is already there, so nothing the player had is lost. Returns the new path.
    /// </summary>
    public static string KeepAside(string path)
    {
        var aside = path + ".corrupt";
        if (File.Exists(aside))
            aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..6];
        File.Move(path, aside);
        return aside;
    }
}
