/*
 * When polling is asked for, a routine started on enable compares the orientation at each frame's
 * end with the last one seen, and a change calls RefreshContents.
 */
using System.Collections;
using Engine;

/// <summary>The watch for a turned screen, which lays the pages out again.</summary>
public sealed partial class ScreenSwipe
{
    protected override void OnEnabled()
    {
        if (!pollForScreenOrientationChange) return;
        // Ends a watch left from an earlier enable, so two never run together.
        StopRoutine(orientationWatch);
        orientationWatch = StartRoutine(WatchOrientation());
    }

    IEnumerator WatchOrientation()
    {
        screenOrientation = Screen.orientation;
        while (isActiveAndEnabled)
        {
            yield return new WaitForEndOfFrame();
            if (Screen.orientation == screenOrientation) continue;
            screenOrientation = Screen.orientation;
            Log.Info($"ScreenSwipe Orientation change: {screenOrientation}");
            RefreshContents();
        }
    }
}
