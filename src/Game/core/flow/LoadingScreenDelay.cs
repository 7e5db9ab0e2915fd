using System.Collections;
using Engine;

/// <summary>
/// Keeps the loading screen up for at least <see cref="waitTime"/> seconds of real time while the menu
/// loads behind it, then lets the menu take over.
/// </summary>
public sealed class LoadingScreenDelay : Behaviour
{
    public float waitTime = 4.5f;
    public string sceneName = "menu";
    SceneLoad? load;
    float shownSince;

    /// <summary>How far the screen is towards handing over, from 0 to 1: the wait and the load together.</summary>
    public float progress => load == null ? 0 : MathF.Min(Math.Clamp((Time.realtimeSinceStartup - shownSince) / waitTime, 0, 1), load.progress / 0.9f);

    protected override void OnFirstFrame() => StartRoutine(HandOver());

    IEnumerator HandOver()
    {
        shownSince = Time.realtimeSinceStartup;
        load = SceneManager.LoadSceneAsync(sceneName);
        load.allowSceneActivation = false;
        yield return new WaitForSecondsRealtime(waitTime);
        while (load.progress < 0.9f) yield return null;
        load.allowSceneActivation = true;
    }
}
