using System.Runtime.InteropServices;

namespace Engine;

/// <summary>What stands at a path, seen without following a link.</summary>
public enum PathKind
{
    Missing,
    File,
    Folder,
    Link,

    /// <summary>A FIFO, a device or a socket: opening one to read can wait for ever, or never end.</summary>
    Special,
}

/// <summary>
/// Tells what stands at a path before anything opens it. Only a plain file is ever opened from the data
/// folder: a FIFO dropped in a file's place would hold the open until someone writes to it, and a link
/// would take the reading or the writing out of the folder.
/// </summary>
public static class PathKinds
{
    const int AtCurrentFolder = -100, AtNoFollow = 0x100, TypeWanted = 0x1;
    const int TypeBits = 0xF000, PlainFile = 0x8000, FolderType = 0x4000, LinkType = 0xA000;
    const int NoEntry = 2, NotAFolder = 20;

    // Linux's statx: its record has the same layout on every architecture, the mode's 16 bits at byte 28.
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int folder, byte[] path, int flags, uint mask, byte[] record);

    [KeptAcrossRuns("whether the system has the call is fixed by the process")]
    static bool nativeMissing = !OperatingSystem.IsLinux();

    /// <summary>What stands at the path, without following a link.</summary>
    public static PathKind Of(string path)
    {
        if (!nativeMissing)
        {
            try { return Native(path); }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { nativeMissing = true; }
        }
        return Managed(path);
    }

    static PathKind Native(string path)
    {
        var record = new byte[256];
        // The path as the system takes it: UTF-8, ended by a zero byte.
        var name = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        if (statx(AtCurrentFolder, name, AtNoFollow, TypeWanted, record) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // Any other failure (a folder that may not be searched) is left for the opening to report.
            return error is NoEntry or NotAFolder ? PathKind.Missing : PathKind.File;
        }
        return (BitConverter.ToUInt16(record, 28) & TypeBits) switch
        {
            PlainFile => PathKind.File,
            FolderType => PathKind.Folder,
            LinkType => PathKind.Link,
            _ => PathKind.Special,
        };
    }

    /// <summary>Where the system call is missing: links and folders are told apart, other special files are not.</summary>
    static PathKind Managed(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return PathKind.Link;
        if (Directory.Exists(path)) return PathKind.Folder;
        return info.Exists ? PathKind.File : PathKind.Missing;
    }

    /// <summary>
    /// The first folder between the data folder and the path that is a link, as the log names it (e.g.
    /// "analytics"), or null: a file of the data folder is never read or written through a linked folder.
    /// The data folder itself may be a link; that is the player's choice of where it lives.
    /// </summary>
    public static string? LinkedFolderOnTheWay(string path)
    {
        var data = Application.persistentDataPath;
        if (data.Length == 0) return null;
        var relative = Path.GetRelativePath(Path.GetFullPath(data), Path.GetFullPath(path));
        if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)) return null;
        var parts = relative.Split(Path.DirectorySeparatorChar);
        var folder = data;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            folder = Path.Combine(folder, parts[i]);
            if (Of(folder) == PathKind.Link) return string.Join('/', parts[..(i + 1)]);
        }
        return null;
    }
}
