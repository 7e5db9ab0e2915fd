using System.Reflection;

namespace Engine;

/// <summary>What a host needs to know of a game: who it is, its assemblies, how to install it, where it starts.</summary>
public interface IGame
{
    /// <summary>The game's name, maker and version; the engine names no game of its own.</summary>
    ProductInfo Product { get; }

    /// <summary>Assemblies holding the game's run state and start-up hooks (besides the engine).</summary>
    IEnumerable<Assembly> Assemblies { get; }

    /// <summary>Registers scenes, templates and stand-ins for a fresh run.</summary>
    void Install();

    string FirstScene { get; }
}
