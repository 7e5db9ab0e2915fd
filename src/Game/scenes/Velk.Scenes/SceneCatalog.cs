using Engine;

namespace Velk.Scenes;

/// <summary>Registers the game's scenes and templates with the engine, and the look of its focus ring.</summary>
public static class SceneCatalog
{
    static (string Name, Action Build)[] Scenes() =>
    [
        (LoadingScene.Name, LoadingScene.Build),
        (MenuScene.Name, MenuScene.Build),
        (LevelScene.Name, LevelScene.Build),
        (Editor.MyLevelsScene.Name, Editor.MyLevelsScene.Build),
        (Editor.EditorScene.Name, Editor.EditorScene.Build),
    ];

    /// <summary>The names of the game's scenes, as a command line may ask for one.</summary>
    public static IEnumerable<string> Names => Scenes().Select(s => s.Name);

    public static void Install()
    {
        foreach (var (name, build) in Scenes()) SceneManager.Add(name, build);
        Resources.AddTemplate(AdSupportNotice.Template());
        Resources.AddTemplate(ConsentDialog.Template());
        Focus.ringSprite = Resources.LoadSprite("Sprites/focus_ring");
        Focus.ringColor = Ui.Gold;
    }
}
