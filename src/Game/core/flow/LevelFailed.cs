using Engine;

/// <summary>The retry button of a lost level: the same level starts over.</summary>
public sealed class LevelFailed : Behaviour
{
    public void Reload()
    {
        LevelEvent.Log("Level Failed");
        SceneManager.ReloadActiveScene();
    }
}
