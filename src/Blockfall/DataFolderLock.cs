using System.Runtime.InteropServices;
using Engine;

namespace Blockfall;

/// <summary>
/// The one run that owns a data folder. Two copies of the game on one folder would each write their
/// whole record over the other's, so a run holds an exclusive lock on a file in the folder for its whole
/// life: an advisory lock of the system (flock), which the system drops when the process ends, however
/// it ends, so a killed game leaves no stale lock behind. The push command takes
/// no lock: it only drops a file in the inbox, which a running game reads.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = ".lock";

    /// <summary>The message of a start that finds its folder held.</summary>
    public const string Held = "Blockfall is already running with this data folder";

    /// <summary>The system's flock operations, and its answer that the lock is held (the runtime reports it as the exception's code).</summary>
    const int Exclusive = 2, NoWait = 4, WouldWait = 11;

    [DllImport("libc", SetLastError = true)]
    static extern int flock(int descriptor, int operation);

    // Held until the process ends: the system releases it then.
    [KeptAcrossRuns("the lock belongs to the process, not to a run")]
    static FileStream? held;

    /// <summary>
    /// Takes the folder's lock for the rest of the process; gives <see cref="Held"/> when another run holds
    /// it, or null. Taking a held lock writes nothing: the lock file is already there.
    /// </summary>
    public static string? Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        // Only a plain file is locked: a link would lock a file outside the folder, a FIFO would hold the open.
        if (PathKinds.Of(path) is PathKind.Link or PathKind.Folder or PathKind.Special) AtomicFile.KeepAside(path);
        // The runtime takes a shared flock of its own as it opens the file, which a holder's lock refuses.
        FileStream file;
        try { file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite); }
        catch (IOException e) when (e.HResult == WouldWait) { return Held; }
        if (!OperatingSystem.IsWindows() && flock((int)file.SafeFileHandle.DangerousGetHandle(), Exclusive | NoWait) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            file.Dispose();
            if (error == WouldWait) return Held;
            throw new IOException($"the lock on {FileName} could not be taken (error {error})");
        }
        held = file;
        return null;
    }
}
