namespace Sdks.AdNetwork;

/// <summary>A rewarded-video placement and the reward it pays: a name, the reward's name and its amount.</summary>
public sealed record AdPlacement(string placementName, string rewardName, int rewardAmount)
{
    /// <summary>The placement a show without a name plays.</summary>
    public const string DefaultName = "DefaultRewardedVideo";

    /// <summary>The placements the game's account sets up on the network.</summary>
    public static IReadOnlyList<AdPlacement> Known { get; } =
    [
        new(DefaultName, "Hint", 1),
        new("Continue", "Continue", 1),
    ];

    public static AdPlacement? Find(string name) => Known.FirstOrDefault(p => p.placementName == name);
}
