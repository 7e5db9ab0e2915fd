using System.Runtime;

namespace Blockfall;

/// <summary>
/// The runtime's note of the methods a run compiled, kept in the data folder: the next start compiles
/// them ahead on a spare core, so neither the boot nor the window waits for the compiler. The note is
/// written again at the end of every run; what an older build noted is skipped for the assemblies that
/// changed since, and a missing or unwritable note only costs that head start.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Begin(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
