using System.Buffers.Binary;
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
    const int AtCurrentFolder = -100, AtNoFollow = 0x100;
    const uint TypeWanted = 0x1, NumberWanted = 0x100, SizeWanted = 0x200;
    const int TypeBits = 0xF000, PlainFile = 0x8000, FolderType = 0x4000, LinkType = 0xA000;
    const int NoEntry = 2, NotAFolder = 20;

    // Linux's statx: its record has the same layout on every architecture, the mode's 16 bits at byte
    // 28, the file's number at 32 and its size at 40. Path and record are handed over in place, so a
    // look at a path kept open for writing (a record file's) makes no garbage.
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int folder, ref byte path, int flags, uint mask, ref byte record);

    const int RecordBytes = 256, LongestPathOnStack = 1024;

    [KeptAcrossRuns("whether the system has the call is fixed by the process")]
    static bool nativeMissing = !OperatingSystem.IsLinux();

    /// <summary>What stands at the path, without following a link.</summary>
    public static PathKind Of(string path) => Identify(path).Kind;

    /// <summary>
    /// What stands at the path, without following a link, with the number the system knows a file by (0
    /// when it cannot tell) and its size: a file kept open is still the one at its path while both stay.
    /// </summary>
    public static (PathKind Kind, ulong Number, long Size) Identify(string path)
    {
        if (!nativeMissing)
        {
            try { return Native(path); }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { nativeMissing = true; }
        }
        var kind = Managed(path);
        return (kind, 0, kind == PathKind.File ? new FileInfo(path).Length : 0);
    }

    static (PathKind, ulong, long) Native(string path)
    {
        Span<byte> record = stackalloc byte[RecordBytes];
        // The path as the system takes it: UTF-8, ended by a zero byte.
        var length = System.Text.Encoding.UTF8.GetMaxByteCount(path.Length) + 1;
        var name = length <= LongestPathOnStack ? stackalloc byte[LongestPathOnStack] : new byte[length];
        name[System.Text.Encoding.UTF8.GetBytes(path, name)] = 0;
        if (statx(AtCurrentFolder, ref name[0], AtNoFollow, TypeWanted | NumberWanted | SizeWanted, ref record[0]) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // Any other failure (a folder that may not be searched) is left for the opening to report.
            return (error is NoEntry or NotAFolder ? PathKind.Missing : PathKind.File, 0, 0);
        }
        var kind = (BinaryPrimitives.ReadUInt16LittleEndian(record[28..]) & TypeBits) switch
        {
            PlainFile => PathKind.File,
            FolderType => PathKind.Folder,
            LinkType => PathKind.Link,
            _ => PathKind.Special,
        };
        return (kind, BinaryPrimitives.ReadUInt64LittleEndian(record[32..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(record[40..]));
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
    public static string? LinkedFolderOnTheWay(string path) => LinkedFolderOnTheWay(FoldersOnTheWay(path));

    /// <summary>The first of these folders that is a link, as the log names it, or null.</summary>
    public static string? LinkedFolderOnTheWay(IReadOnlyList<(string Path, string Shown)> folders)
    {
        for (var i = 0; i < folders.Count; i++)
            if (Of(folders[i].Path) == PathKind.Link) return folders[i].Shown;
        return null;
    }

    /// <summary>
    /// The folders between the data folder and the path, each with the name the log gives it, for a
    /// writer that looks at them before every write of the same file.
    /// </summary>
    public static (string Path, string Shown)[] FoldersOnTheWay(string path)
    {
        var data = Application.persistentDataPath;
        if (data.Length == 0) return [];
        var relative = Path.GetRelativePath(Path.GetFullPath(data), Path.GetFullPath(path));
        if (relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)) return [];
        var parts = relative.Split(Path.DirectorySeparatorChar);
        var folders = new (string, string)[parts.Length - 1];
        var folder = data;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            folder = Path.Combine(folder, parts[i]);
            folders[i] = (folder, string.Join('/', parts[..(i + 1)]));
        }
        return folders;
    }
}
