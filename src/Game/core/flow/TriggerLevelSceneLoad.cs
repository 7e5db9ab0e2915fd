using Engine;

/// <summary>For buttons and animations of the menu: lets the preloaded level scene take over.</summary>
public sealed class TriggerLevelSceneLoad : Behaviour
{
    public void TriggerScene() => LoadLevelAsync.TriggerSceneLoad();
}
