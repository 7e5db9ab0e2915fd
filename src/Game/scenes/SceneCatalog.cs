using Engine;

namespace Velk.Scenes;

/// <summary>Registers the game's scenes and templates with the engine.</summary>
public static class SceneCatalog
{
    public static void Install()
    {
        SceneManager.Add(LevelScene.Name, LevelScene.Build);
    }
}
