using Engine;
using Velk.Firebase;

/// <summary>The puzzle's own remote key and its in-app default.</summary>
public static class RemoteConfigKeys
{
    /// <summary>Finished levels between two interstitial adverts.</summary>
    public const string PLAYS_BEFORE_INTERSTITIAL = "PLAYS_BEFORE_INTERSTITIAL";

    /// <summary>The levels finished between two interstitials: at least one, whatever the server says.</summary>
    public static int PlaysBeforeInterstitial => RemoteConfig.GetIntValue(PLAYS_BEFORE_INTERSTITIAL, 1, int.MaxValue);

    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void Init() => RemoteConfig.OnKeyRequests.Add(() => (PLAYS_BEFORE_INTERSTITIAL, 10));
}
