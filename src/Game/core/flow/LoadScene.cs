using Engine;

/// <summary>Loads a scene by name, for buttons.</summary>
public sealed class LoadScene : Behaviour
{
    public string sceneName = "Scene Name Here";

    public void Load() => SceneManager.LoadScene(sceneName);
}
