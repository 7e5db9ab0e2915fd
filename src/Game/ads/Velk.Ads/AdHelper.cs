using Engine;

namespace Velk.Ads;

/// <summary>Lets a scene show or hide the banner from its reaction lists.</summary>
public sealed class AdHelper : Behaviour
{
    public void ShowBannerAd() => IronSourceManager.ShowBanner();

    public void HideBannerAd() => IronSourceManager.HideBanner();
}
