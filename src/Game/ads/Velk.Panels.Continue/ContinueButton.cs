using System.Collections;
using Engine;
using Sdks.AdNetwork;
using Velk.Analytics;

namespace Velk.Panels.Continue;

/// <summary>
/// Continue: plays the rewarded video of the placement "Continue" and pauses the panel's timer. A
/// pay-out of that placement grants the continue; a video closed first denies it, and the timer runs on.
/// So the timer never stays paused for good, a request that brings no video (none could be shown, the
/// network refused it, or it paid out under another placement) denies the continue as well.
/// </summary>
[RequiresSibling(typeof(Button))]
public sealed class ContinueButton : Behaviour
{
    public const string CONTINUE_VIDEO_ID = "Continue";
    const string Location = "Continue Panel";

    /// <summary>Real seconds a request waits for its video to open (the ad-support notice takes 0.75 of them).</summary>
    public float openWaitLimit = 3f;

    bool pending;
    bool opened;
    /// <summary>The give-up timer of the request under way; it ends with its request, so it never denies a later one.</summary>
    Routine? openWait;

    public void Continue()
    {
        if (pending) return;
        AnalyticsManager.LogClick(Location, "Video Started");
        pending = true;
        opened = false;
        IronSourceManager.OnV4VCRewardedWithPlacement += HasWatchedVideo;
        AdNotices.RewardedVideoClosed += UnsuccessfulWatch;
        AdNotices.RewardedVideoOpened += VideoOpened;
        AdNotices.RewardedVideoShowFailed += VideoRefused;
        IronSourceManager.ShowV4VC(CONTINUE_VIDEO_ID);
        ContinuePanelEvents.OnContinuePanelContinueClicked?.Invoke();
        openWait = StartRoutine(WaitForVideo());
    }

    protected override void OnDestroyed()
    {
        if (pending) Unhook();
    }

    void HasWatchedVideo(AdPlacement placement) => HasWatchedVideo(placement.placementName);

    void HasWatchedVideo(string id)
    {
        AnalyticsManager.LogClick(Location, "Continue Granted");
        Unhook();
        if (id == CONTINUE_VIDEO_ID) ContinuePanelEvents.OnContinuePanelContinueGranted?.Invoke();
        else ContinuePanelEvents.OnContinuePanelContinueDenied?.Invoke();
    }

    void UnsuccessfulWatch()
    {
        AnalyticsManager.LogClick(Location, "Continue Denied");
        Unhook();
        ContinuePanelEvents.OnContinuePanelContinueDenied?.Invoke();
    }

    void VideoOpened() => opened = true;

    void VideoRefused(AdError error) => UnsuccessfulWatch();

    IEnumerator WaitForVideo()
    {
        yield return new WaitForSecondsRealtime(openWaitLimit);
        if (pending && !opened) UnsuccessfulWatch();
    }

    void Unhook()
    {
        pending = false;
        StopRoutine(openWait);
        openWait = null;
        IronSourceManager.OnV4VCRewardedWithPlacement -= HasWatchedVideo;
        AdNotices.RewardedVideoClosed -= UnsuccessfulWatch;
        AdNotices.RewardedVideoOpened -= VideoOpened;
        AdNotices.RewardedVideoShowFailed -= VideoRefused;
    }
}
