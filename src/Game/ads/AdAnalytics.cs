using System.Collections;
using Engine;
using Sdks.AdNetwork;
using Velk.Analytics;

/// <summary>
/// Reports what happens to the adverts (opened, clicked, closed, rewarded) to analytics, one advert event
/// per notice of the network. The first one made lives for the run; a copy in a later scene removes
/// itself, so every notice is reported once. Banner loads and failures are not reported.
/// </summary>
public sealed class AdAnalytics : Behaviour
{
    static readonly WaitForEndOfFrame endOfFrame = new();

    static bool init;

    [FreshRun]
    static void Fresh() => init = false;

    protected override void OnFirstFrame() => StartRoutine(Subscribe());

    IEnumerator Subscribe()
    {
        SceneObject.DontDestroyOnLoad(gameObject);
        if (init)
        {
            SceneObject.Destroy(gameObject);
            yield break;
        }
        init = true;
        yield return endOfFrame;
        AdNotices.BannerClicked += BannerAdClicked;
        AdNotices.InterstitialOpened += InterstitialOpened;
        AdNotices.InterstitialClicked += InterstitialClicked;
        AdNotices.InterstitialClosed += InterstitialClosed;
        AdNotices.RewardedVideoOpened += RewardedVideoOpened;
        AdNotices.RewardedVideoClicked += RewardedVideoClicked;
        AdNotices.RewardedVideoRewarded += RewardedVideoRewarded;
        AdNotices.RewardedVideoClosed += RewardedVideoClosed;
    }

    void BannerAdClicked() => AnalyticsManager.LogAdEvent("Banner", "Clicked");

    void InterstitialOpened() => AnalyticsManager.LogAdEvent("Interstitial", "Opened");

    void InterstitialClicked() => AnalyticsManager.LogAdEvent("Interstitial", "Clicked");

    void InterstitialClosed() => AnalyticsManager.LogAdEvent("Interstitial", "Closed");

    void RewardedVideoOpened() => AnalyticsManager.LogAdEvent("Rewarded Video", "Opened");

    void RewardedVideoClicked(AdPlacement placement) => AnalyticsManager.LogAdEvent("Rewarded Video", "Clicked");

    void RewardedVideoRewarded(AdPlacement placement) => AnalyticsManager.LogAdEvent("Rewarded Video", "Rewarded");

    void RewardedVideoClosed() => AnalyticsManager.LogAdEvent("Rewarded Video", "Closed");
}
