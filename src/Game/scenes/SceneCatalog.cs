using Engine;

namespace Velk.Scenes;

/// <summary>Registers the game's scenes and templates with the engine.</summary>
public static class SceneCatalog
{
    static readonly (string Name, Action Build)[] scenes =
    [
        (LoadingScene.Name, LoadingScene.Build),
        (MenuScene.Name, MenuScene.Build),
        (LevelScene.Name, LevelScene.Build),
    ];

    /// <summary>The names of the game's scenes, as a command line may ask for one.</summary>
    public static IEnumerable<string> Names => scenes.Select(s => s.Name);

    public static void Install()
    {
        foreach (var (name, build) in scenes) SceneManager.Add(name, build);
        Resources.AddTemplate(AdSupportNotice.Template());
        Resources.AddTemplate(ConsentDialog.Template());
    }
}
