using Engine;
using Sdks.AdNetwork;

namespace Blockfall.Bench;

/// <summary>
/// Puts the advert network's busiest picture over the probe scene: the banner, and over it a rewarded
/// video playing (its clip moving, its progress bar and countdown changing every frame), an hour long so
/// it plays through the whole measurement.
/// </summary>
public static class ProbeAdvert
{
    public static void Show(string dataFolder)
    {
        AdNetworkSettings.Store(dataFolder, ["loadDelaySeconds=0", "videoSeconds=3600"]);
        new SceneObject("Advert Receiver").AddComponent<AdNetworkReceiver>();
        AdClient.Init("0bench00", AdUnits.Banner, AdUnits.RewardedVideo);
        AdClient.LoadBanner(AdBannerSize.BANNER, AdBannerPosition.BOTTOM);
        AdClient.DisplayBanner();
        for (var i = 0; i < 5; i++) GameLoop.Frame(GameHost.FrameSeconds, default);
        AdClient.ShowRewardedVideo();
        GameLoop.Frame(GameHost.FrameSeconds, default);
        if (!AdClient.fullScreenShowing || !AdClient.bannerShowing) throw new InvalidOperationException("the advert did not show");
    }
}
