using Engine;
using Sdks.Catalogue;

namespace Sdks.AdNetwork;

/// <summary>
/// The rewarded video: available or not as the network reports by itself (a load delay after its unit
/// is initialised and after every video), and while shown a video of one of the maker's games that
/// plays for its length, pays out at its end, and may be closed at any time; closed early it pays nothing.
/// </summary>
internal sealed class RewardedSlot
{
    PendingAnswer answer;
    bool opened;

    public bool available { get; private set; }
    public bool showing { get; private set; }
    public bool paid { get; private set; }
    public double elapsed { get; private set; }
    public AdPlacement? placement { get; private set; }
    public MakerGame? game { get; private set; }

    /// <summary>The length of the video shown, as the settings gave it when it started.</summary>
    public double length { get; private set; }

    /// <summary>The unit was initialised: a video becomes available after the load delay, if the network fills.</summary>
    public void Prepare() => answer.Start(AdClient.settings.loadDelaySeconds);

    public void Show(string placementName)
    {
        var error = !AdClient.IsInitialised(AdUnits.RewardedVideo) ? AdError.NotInitialised
            : !available || AdClient.fullScreenShowing ? AdError.ShowUnavailable
            : AdPlacement.Find(placementName) == null ? AdError.UnknownPlacement
            : 0;
        if (error != 0)
        {
            AdNotices.SendRewardedVideoShowFailed(AdError.Of(error));
            return;
        }
        placement = AdPlacement.Find(placementName);
        game = AdClient.NextGame();
        available = false;
        showing = true;
        opened = false;
        paid = false;
        elapsed = 0;
        length = AdClient.settings.videoSeconds;
        MainThread.Post(Open);
    }

    void Open()
    {
        opened = true;
        AdClient.View.ShowVideo(this);
        Recorder.Note("advert", $"rewarded video ({placement!.placementName}): {game!.displayName}");
        AdNotices.SendRewardedVideoOpened();
        AdNotices.SendRewardedVideoAvailabilityChanged(false);
    }

    public void Tick()
    {
        if (showing)
        {
            if (!opened || paid) return;
            elapsed = Math.Min(length, elapsed + Time.unscaledDeltaTime);
            if (elapsed >= length)
            {
                paid = true;
                AdNotices.SendRewardedVideoRewarded(placement!);
            }
            AdClient.View.VideoProgress(this);
            return;
        }
        if (!answer.Due()) return;
        var settings = AdClient.settings;
        if (!settings.fill || !settings.rewardedVideoAvailable) return;
        available = true;
        AdNotices.SendRewardedVideoAvailabilityChanged(true);
    }

    public void Clicked()
    {
        if (!showing || placement == null || game == null) return;
        AdNotices.SendRewardedVideoClicked(placement);
        Application.OpenURL(game.storeUrl);
    }

    public void Close()
    {
        if (!opened) return;
        showing = false;
        opened = false;
        AdClient.View.HideFullScreen();
        AdNotices.SendRewardedVideoClosed();
        answer.Start(AdClient.settings.loadDelaySeconds);
    }
}
