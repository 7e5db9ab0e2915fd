using System.Collections;
using Engine;

/// <summary>
/// Loads the level scene in the background while the menu shows, holding it back until a level is
/// chosen; <see cref="TriggerSceneLoad"/> then lets it take over.
/// </summary>
public sealed class LoadLevelAsync : Behaviour
{
    public string sceneName = "level1";
    public SceneLoad? asyncSceneLoader;
    public static LoadLevelAsync? instance;

    [FreshRun]
    static void Fresh() => instance = null;

    protected override void OnFirstFrame() => StartRoutine(Preload());

    IEnumerator Preload()
    {
        instance = this;
        asyncSceneLoader = SceneManager.LoadSceneAsync(sceneName);
        asyncSceneLoader.allowSceneActivation = false;
        while (asyncSceneLoader.progress < 0.9f) yield return null;
    }

    /// <summary>Lets the preloaded level scene take over, as soon as it has loaded; without a preload nothing happens.</summary>
    public static void TriggerSceneLoad()
    {
        if (instance?.asyncSceneLoader is { } load) load.allowSceneActivation = true;
    }
}
