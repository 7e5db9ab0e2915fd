using System.Reflection;
using Engine;

namespace Velk;

/// <summary>The game as the hosts see it: its assemblies, its scenes and templates, its first scene.</summary>
public sealed class BlockfallGame : IGame
{
    public IEnumerable<Assembly> Assemblies => [typeof(BlockfallGame).Assembly, typeof(Sdks.StandIns).Assembly];

    public string FirstScene => "loading";

    public void Install()
    {
        Sdks.StandIns.Install();
        Scenes.SceneCatalog.Install();
    }
}
