using System.Reflection;
using Engine;

namespace Velk;

/// <summary>The game as the hosts see it: its name and maker, its assemblies, its scenes and templates, its first scene.</summary>
public sealed class BlockfallGame : IGame
{
    /// <summary>The maker, the name and the version the build gives every assembly of the game.</summary>
    public static readonly ProductInfo Identity = new("Velk", "Blockfall",
        typeof(BlockfallGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion);

    public ProductInfo Product => Identity;

    public IEnumerable<Assembly> Assemblies => [typeof(BlockfallGame).Assembly, typeof(Sdks.StandIns).Assembly];

    public string FirstScene => "loading";

    /// <summary>Whether the developers' keys answer in this run (N skips a level).</summary>
    public bool DeveloperKeys { get; init; }

    public void Install()
    {
        LevelSkip.keyEnabled = DeveloperKeys;
        Sdks.StandIns.Install();
        Scenes.SceneCatalog.Install();
    }
}
