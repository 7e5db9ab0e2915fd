namespace Sdks.AdNetwork;

/// <summary>The network's advert units, as the game names them when it initialises the network.</summary>
public static class AdUnits
{
    public const string Banner = "banner";
    public const string Interstitial = "interstitial";
    public const string RewardedVideo = "rewardedvideo";
}
