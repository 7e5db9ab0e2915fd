namespace Engine;

/// <summary>
/// A scene loading in the background. Its progress climbs to 0.9 over a few frames and waits there
/// until activation is allowed; the scene then replaces the current one at the start of a frame.
/// </summary>
public sealed class SceneLoad
{
    internal const float heldProgress = 0.9f;
    internal const float progressPerFrame = 0.3f;

    internal SceneLoad(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>Whether the scene may take over once loaded; setting it again changes nothing.</summary>
    public bool allowSceneActivation;
}
