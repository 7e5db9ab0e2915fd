using Engine;
using Sdks.AdNetwork;
using Velk.Ads;

/// <summary>
/// The one-time starter pack: 5 hints for one video. While it is unclaimed its button stands in the
/// daily offer's place; the first rewarded video that pays out while it is shown, whichever button
/// started it, claims it for good, and the daily offer takes its place.
/// </summary>
public sealed class StarterPackOffer : Behaviour
{
    public const int Hints = 5;

    public Button? button;
    public SceneObject? dailyOfferButtons;
    public PlayV4VC? V4VCPlayer;
    public bool actionsHooked;

    protected override void OnCreate()
    {
        V4VCPlayer = GetComponent<PlayV4VC>();
        button = GetComponentInChildren<Button>();
    }

    protected override void OnFirstFrame()
    {
        if (PlayerData.instance.starterPackRedeemed)
        {
            DisableButton();
            return;
        }
        dailyOfferButtons?.SetActive(false);
        button?.gameObject.SetActive(true);
        AdNotices.RewardedVideoOpened += Opened;
        AdNotices.RewardedVideoClicked += Clicked;
        IronSourceManager.OnV4VCRewarded += Reward;
        AdNotices.RewardedVideoClosed += Closed;
        actionsHooked = true;
    }

    protected override void OnDestroyed()
    {
        if (actionsHooked) Unhook();
    }

    public void PlayVideo()
    {
        OfferLog.Starter("Started");
        V4VCPlayer?.Play();
    }

    void Opened() => OfferLog.Starter("Opened");

    void Clicked(AdPlacement placement) => OfferLog.Starter("Clicked");

    void Closed() => OfferLog.Starter("Closed");

    void Reward()
    {
        OfferLog.Starter("Rewarded");
        var data = PlayerData.instance;
        data.starterPackRedeemed = true;
        data.hints += Hints;
        data.SaveToDisk(true);
        DisableButton();
        Unhook();
    }

    void DisableButton()
    {
        dailyOfferButtons?.SetActive(true);
        button?.gameObject.SetActive(false);
    }

    void Unhook()
    {
        AdNotices.RewardedVideoOpened -= Opened;
        AdNotices.RewardedVideoClicked -= Clicked;
        IronSourceManager.OnV4VCRewarded -= Reward;
        AdNotices.RewardedVideoClosed -= Closed;
    }
}
