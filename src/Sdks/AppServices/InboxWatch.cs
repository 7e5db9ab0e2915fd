using Engine;

namespace Sdks.AppServices;

/// <summary>
/// Whether the inbox may hold something new since it was last listed, told from one look at the
/// folder's last-write time, which changes when a file is written, renamed in or moved out. A look
/// with nothing new costs that one stat and no memory, inbox missing or not; the listing itself
/// makes folder and file objects and takes a directory read, which twice a second would weigh on
/// every frame of play.
/// </summary>
internal static class InboxWatch
{
    /// <summary>
    /// The coarsest tick of a file system's clock we allow for: a file added in the same tick as the
    /// listing leaves the folder's time as it was, so while that time is this close to the listing the
    /// folder is listed again anyway.
    /// </summary>
    public const double CoarseSeconds = 2;

    /// <summary>The data folder <see cref="folderPath"/> was made for; the run may point at another.</summary>
    static string? dataFolder;
    static string folderPath = "";
    static bool listed;
    static DateTime writeSeen;
    static DateTime listedAt;

    [FreshRun]
    static void Fresh()
    {
        dataFolder = null;
        folderPath = "";
        listed = false;
        writeSeen = default;
        listedAt = default;
    }

    /// <summary>True when the inbox is to be listed now, and then takes note of it as listed.</summary>
    public static bool MayHaveNew()
    {
        if (!string.Equals(dataFolder, Application.persistentDataPath, StringComparison.Ordinal))
        {
            dataFolder = Application.persistentDataPath;
            folderPath = MessagingInbox.FolderPath;
            listed = false;
        }
        // The clock is read before the stat: anything written after the listing then lands in a
        // later tick of the folder's time, or inside the window that lists again.
        var now = DateTime.UtcNow;
        // A missing folder reads as the earliest time a file can have, so it too is compared for free.
        var written = Directory.GetLastWriteTimeUtc(folderPath);
        if (listed && written == writeSeen && (listedAt - written).Duration().TotalSeconds >= CoarseSeconds) return false;
        listed = true;
        writeSeen = written;
        listedAt = now;
        return true;
    }

    /// <summary>The next look lists the inbox whatever its time says, as when the last one left files for later.</summary>
    public static void LookAgain() => listed = false;
}
