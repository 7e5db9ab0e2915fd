using Engine;
using Sdks.AdNetwork;
using Velk.Vibration;

/// <summary>
/// Counts every rewarded video that pays out towards the daily offer, whichever button started it, logs
/// every video's progress and gives a buzz of success. The first one made lives for the run; a copy in a
/// later scene removes itself, so each video counts once.
/// </summary>
public sealed class V4VCRewards : Behaviour
{
    static bool initialized;

    [FreshRun]
    static void Fresh() => initialized = false;

    bool kept;

    protected override void OnCreate()
    {
        if (initialized)
        {
            SceneObject.Destroy(gameObject);
            return;
        }
        initialized = true;
        kept = true;
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnFirstFrame()
    {
        if (!kept) return;
        AdNotices.RewardedVideoOpened += Opened;
        AdNotices.RewardedVideoClicked += Clicked;
        IronSourceManager.OnV4VCRewarded += Reward;
        AdNotices.RewardedVideoClosed += Closed;
    }

    void Opened() => OfferLog.Daily("Opened");

    void Clicked(AdPlacement placement) => OfferLog.Daily("Clicked");

    void Reward()
    {
        OfferLog.Daily("Rewarded");
        PlayerData.instance.AdWatched();
        VibrationManager.Vibrate(VibrationType.SuccessNotification);
    }

    void Closed() => OfferLog.Daily("Closed");
}
