using System.Runtime;

namespace Blockfall;

/// <summary>
/// The runtime's note of the methods a run compiled, kept in the data folder: the next start compiles
/// them ahead on a spare core, so neither the boot nor the window waits for the compiler. The note is
/// written again at the end of every run; what an older build noted is skipped for the assemblies that
/// changed since, and a missing or unwritable note only costs that head start. A data folder without a
/// note of its own starts from the one its build made of a first run (./run.sh makes it beside the
/// game), so even a player's first start has a head start.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Begin(string dataFolder)
    {
        Seed(dataFolder, AppContext.BaseDirectory);
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Copies the build's note into a data folder that has none of its own.</summary>
    public static void Seed(string dataFolder, string buildFolder)
    {
        var own = Path.Combine(dataFolder, FileName);
        var built = Path.Combine(buildFolder, FileName);
        if (Path.Exists(own) || !File.Exists(built)) return;
        try { File.Copy(built, own); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
