using System.Reflection;
using Engine;
using Velk;

namespace Game.Tests.Support;

/// <summary>
/// The game's and the stand-ins' assemblies around one scene of a test's own, so that every start-up
/// hook of the game runs as in a real start. A test may register templates of the game as well.
/// </summary>
public sealed class ServicesGame(Action build, Action? templates = null) : IGame
{
    public const string SceneName = "services-test";

    public ProductInfo Product => BlockfallGame.Identity;

    public IEnumerable<Assembly> Assemblies => [typeof(BlockfallGame).Assembly, typeof(Sdks.StandIns).Assembly];

    public string FirstScene => SceneName;

    public void Install()
    {
        Sdks.StandIns.Install();
        SceneManager.Add(SceneName, build);
        templates?.Invoke();
    }
}
