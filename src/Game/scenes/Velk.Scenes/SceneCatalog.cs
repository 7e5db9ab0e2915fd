using Engine;

namespace Velk.Scenes;

/// <summary>Registers the game's scenes and templates with the engine, and the look of its focus ring.</summary>
public static class SceneCatalog
{
    public static void Install()
    {
        SceneManager.Add(LoadingScene.Name, LoadingScene.Build);
        SceneManager.Add(MenuScene.Name, MenuScene.Build);
        SceneManager.Add(LevelScene.Name, LevelScene.Build);
        SceneManager.Add(Editor.MyLevelsScene.Name, Editor.MyLevelsScene.Build);
        SceneManager.Add(Editor.EditorScene.Name, Editor.EditorScene.Build);
        Resources.AddTemplate(AdSupportNotice.Template());
        Resources.AddTemplate(ConsentDialog.Template());
        Focus.ringSprite = Resources.LoadSprite("Sprites/focus_ring");
        Focus.ringColor = Ui.Gold;
    }
}
