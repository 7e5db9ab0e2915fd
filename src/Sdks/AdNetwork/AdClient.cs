using System.Text.Json.Nodes;
using Engine;
using Sdks.Catalogue;

namespace Sdks.AdNetwork;

/// <summary>
/// The game's side of the advert network, as the phone's mediation library offers it: consent, the
/// network state, initialisation unit by unit, a banner, interstitials and rewarded videos. On the
/// desktop the adverts are the maker's own games, drawn over the game by <see cref="AdNetworkView"/>.
/// Loads take time and may fail as <see cref="AdNetworkSettings"/> say; every answer comes as a notice
/// (<see cref="AdNotices"/>) in a later frame. Every call is written to the network's record.
/// </summary>
public static class AdClient
{
    static bool consent;
    static bool trackingNetworkState;
    static HashSet<string> initialisedUnits = [];
    static AdNetworkView? view;
    static int nextGame;
    static BannerSlot banner = new();
    static InterstitialSlot interstitial = new();
    static RewardedSlot rewarded = new();

    [FreshRun]
    static void Fresh()
    {
        consent = false;
        trackingNetworkState = false;
        initialisedUnits = [];
        view = null;
        nextGame = 0;
        banner = new BannerSlot();
        interstitial = new InterstitialSlot();
        rewarded = new RewardedSlot();
    }

    /// <summary>The player's consent to personalised adverts, as last passed.</summary>
    public static bool hasConsent => consent;

    public static bool tracksNetworkState => trackingNetworkState;

    public static IReadOnlyCollection<string> InitialisedUnits => initialisedUnits;

    /// <summary>A banner is on the screen.</summary>
    public static bool bannerShowing => banner.visible;

    /// <summary>An interstitial or a rewarded video covers the screen.</summary>
    public static bool fullScreenShowing => interstitial.showing || rewarded.showing;

    internal static AdNetworkSettings settings => AdNetworkSettings.Current;

    internal static BannerSlot Banner => banner;
    internal static InterstitialSlot Interstitial => interstitial;
    internal static RewardedSlot Rewarded => rewarded;

    public static void SetConsent(bool consented)
    {
        AdNetworkLog.Call(nameof(SetConsent), new RecordArgs(new("consent", consented)));
        consent = consented;
    }

    public static void ShouldTrackNetworkState(bool track)
    {
        AdNetworkLog.Call(nameof(ShouldTrackNetworkState), new RecordArgs(new("track", track)));
        trackingNetworkState = track;
    }

    /// <summary>Initialises the named units for an app key; a unit the network does not have, or an empty key, is reported and left out.</summary>
    public static void Init(string appKey, params string[] adUnits)
    {
        AdNetworkLog.Call(nameof(Init), new JsonObject { ["appKey"] = appKey, ["units"] = new JsonArray([.. adUnits.Select(u => (JsonNode)u)]) });
        EnsureView();
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Warning("Advert network: initialised without an app key; its units stay uninitialised");
            return;
        }
        foreach (var unit in adUnits)
        {
            if (unit is not (AdUnits.Banner or AdUnits.Interstitial or AdUnits.RewardedVideo))
            {
                Log.Warning($"Advert network: there is no unit '{unit}'");
                continue;
            }
            if (!initialisedUnits.Add(unit)) continue;
            if (unit == AdUnits.RewardedVideo) rewarded.Prepare();
        }
    }

    public static void LoadBanner(AdBannerSize size, AdBannerPosition position)
    {
        AdNetworkLog.Call(nameof(LoadBanner), new RecordArgs(new("size", size.name), new("position", Enum.GetName(position) ?? position.ToString())));
        EnsureView();
        banner.Load(size, position);
    }

    public static void DisplayBanner()
    {
        AdNetworkLog.Call(nameof(DisplayBanner));
        EnsureView();
        banner.Display();
    }

    public static void HideBanner()
    {
        AdNetworkLog.Call(nameof(HideBanner));
        banner.Hide();
    }

    public static void DestroyBanner()
    {
        AdNetworkLog.Call(nameof(DestroyBanner));
        banner.Destroy();
    }

    public static void LoadInterstitial()
    {
        AdNetworkLog.Call(nameof(LoadInterstitial));
        EnsureView();
        interstitial.Load();
    }

    public static bool IsInterstitialReady() => interstitial.ready;

    public static void ShowInterstitial()
    {
        AdNetworkLog.Call(nameof(ShowInterstitial));
        EnsureView();
        interstitial.Show();
    }

    public static bool IsRewardedVideoAvailable() => rewarded.available;

    /// <summary>Plays a rewarded video of the default placement.</summary>
    public static void ShowRewardedVideo()
    {
        AdNetworkLog.Call(nameof(ShowRewardedVideo));
        EnsureView();
        rewarded.Show(AdPlacement.DefaultName);
    }

    public static void ShowRewardedVideo(string placementName)
    {
        AdNetworkLog.Call(nameof(ShowRewardedVideo), new RecordArgs(new("placement", placementName)));
        EnsureView();
        rewarded.Show(placementName);
    }

    /// <summary>The game tells the network that it went to the background or came back.</summary>
    public static void OnApplicationPause(bool paused) => AdNetworkLog.Call(nameof(OnApplicationPause), new RecordArgs(new("paused", paused)));

    internal static bool IsInitialised(string unit) => initialisedUnits.Contains(unit);

    /// <summary>How a load of a unit that is due now goes: null when it fills, else the error it fails with.</summary>
    internal static AdError? LoadFailure(string unit) =>
        !IsInitialised(unit) ? AdError.Of(AdError.NotInitialised)
        : !settings.fill ? AdError.Of(settings.loadErrorCode)
        : null;

    /// <summary>The next of the maker's games to advertise: the house adverts take turns.</summary>
    internal static MakerGame NextGame()
    {
        var game = MakerGames.All[nextGame % MakerGames.All.Count];
        nextGame++;
        return game;
    }

    /// <summary>The view the adverts are drawn in; made with the first call that may show one.</summary>
    internal static AdNetworkView View => EnsureView();

    static AdNetworkView EnsureView()
    {
        if (view is { destroyed: false }) return view;
        var obj = new SceneObject("Ad Network");
        SceneObject.DontDestroyOnLoad(obj);
        view = obj.AddComponent<AdNetworkView>();
        return view;
    }

    /// <summary>Answers the loads that are due and plays the video on; the view calls it every frame.</summary>
    internal static void Tick()
    {
        banner.Tick();
        interstitial.Tick();
        rewarded.Tick();
    }
}
