/*
 * Instantiates the template at creation if the level qualifies, then the first win or loss event
 * destroys that copy.
 */
using Engine;

/// <summary>On the very first level, shows the tutorial animation until that level is won or lost.</summary>
public sealed class SpawnFirstLevelTutorialAnimation : Behaviour
{
    public Template? tutorialAnimation;
    SceneObject? spawnedObject;

    public SceneObject? spawned => spawnedObject;

    protected override void OnCreate()
    {
        // The stage and level numbers don't tell a custom level apart, so it needs its own test.
        if (PlayerData.currentStage == 1 && PlayerData.currentLevel == 1 && Velk.Editor.CustomLevelPlay.current == null && tutorialAnimation != null)
            spawnedObject = SceneObject.Instantiate(tutorialAnimation);
    }

    protected override void OnFirstFrame()
    {
        GameEvents.OnLevelComplete += DestroyObject;
        GameEvents.OnLevelFailed += DestroyObject;
    }

    protected override void OnDestroyed()
    {
        // The slots are static and outlive this component, so they would keep calling it.
        GameEvents.OnLevelComplete -= DestroyObject;
        GameEvents.OnLevelFailed -= DestroyObject;
    }

    public void DestroyObject()
    {
        // Null if nothing was spawned or an earlier event already removed it.
        if (spawnedObject == null) return;
        SceneObject.Destroy(spawnedObject);
        spawnedObject = null;
    }
}
