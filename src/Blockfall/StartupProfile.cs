using System.Runtime;

namespace Blockfall;

/// <summary>
/// The runtime's note of the methods a run compiled, kept in the data folder: the next start compiles
/// them ahead on a spare core, so neither the boot nor the window waits for the compiler. The note is
/// written again at the end of every run; what an older build noted is skipped for the assemblies that
/// changed since, and a missing or unwritable note only costs that head start. A data folder without a
/// note of its own starts from the one its build made of a first run (./run.sh makes it beside the
/// game), so even a player's first start has a head start. Progress comes first: on a disk short of
/// room the note is dropped and none is written, and anything but a plain file in its place (a link, a
/// FIFO, a folder) is left alone and the run keeps no note.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>The room a note takes with plenty to spare (a run's note is some 40 KB).</summary>
    public const long Room = 1 << 20;

    public static void Begin(string dataFolder)
    {
        if (!Seed(dataFolder, AppContext.BaseDirectory, Engine.FileWriting.SpaceLeft(dataFolder))) return;
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Copies the build's note into a data folder that has none of its own; gives whether the run is to
    /// use and write the folder's note. With less than <see cref="Room"/> beyond the room kept for the
    /// saves, the note is removed instead.
    /// </summary>
    public static bool Seed(string dataFolder, string buildFolder, long spaceLeft)
    {
        var own = Path.Combine(dataFolder, FileName);
        var built = Path.Combine(buildFolder, FileName);
        var kind = Engine.PathKinds.Of(own);
        if (kind is not (Engine.PathKind.File or Engine.PathKind.Missing)) return false;
        try
        {
            if (spaceLeft < Engine.DataFile.SpaceKeptForSaves + Room)
            {
                if (kind == Engine.PathKind.File) File.Delete(own);
                return false;
            }
            if (kind == Engine.PathKind.Missing && File.Exists(built)) File.Copy(built, own);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return true;
    }
}
