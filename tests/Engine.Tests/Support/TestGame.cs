using System.Reflection;
using Engine;

namespace Engine.Tests;

/// <summary>A game made of the scenes a test gives, for driving the engine through the headless host.</summary>
public sealed class TestGame(params (string name, Action build)[] scenes) : IGame
{
    public ProductInfo Product { get; } = new("Test Maker", "Test Game", "0.1.0");
    public IEnumerable<Assembly> Assemblies => [typeof(TestGame).Assembly];
    public string FirstScene => scenes[0].name;

    public void Install()
    {
        foreach (var (name, build) in scenes) SceneManager.Add(name, build);
    }

    /// <summary>A host running the scenes, booted in the first one.</summary>
    public static GameHost Run(params (string name, Action build)[] scenes) => new GameHost(new TestGame(scenes)).Start();
}
