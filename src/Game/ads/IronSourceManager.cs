using Engine;
using Sdks.AdNetwork;
using Velk.Ads;
using Velk.Firebase;
using Velk.GDPR;

/// <summary>
/// The one gateway to the advert network. One manager lives for the run, from the first scene on; a
/// copy in a later scene removes itself. It picks the app key from the remote configuration, passes the
/// player's consent before anything else, initialises the network unit by unit, keeps a banner shown and
/// an interstitial loaded, shows adverts on request (after the ad-support notice when so configured) and
/// passes the network's rewarded-video notices on as the game's own events, rewards before displays.
/// </summary>
[RequiresSibling(typeof(AdNetworkReceiver))]
public sealed class IronSourceManager : Behaviour
{
    public const string IRONSOURCE_ANDROID_KEY = "IRONSOURCE_ANDROID_KEY";
    const string LogPrefix = "IronSource: ";
    /// <summary>The one load failure worth asking again at once: the server's answer failed.</summary>
    const int RetryableLoadError = 510;

    static Dictionary<VelkGame, string>? android;
    static Dictionary<VelkGame, string>? apple;
    static IronSourceManager? registered;
    static bool defaultKeysSet;

    public bool usingBannerAds = true;
    public bool usingInterstitialAds = true;
    public bool usingRewardedVideo = true;
    public bool verboseLogs;

    readonly Dictionary<string, string> logLines = [];
    AdError? bannerFailure;
    string bannerFailureLine = "";
    bool gdprConsent;
    public bool preloadAds = true;
    public VelkGame game;
    public bool showAdSupportPopup = true;
    bool remoteConfigActionsHooked;
    public BannerSize bannerSize = BannerSize.BANNER;
    public AdBannerPosition bannerPosition = AdBannerPosition.BOTTOM;
    public bool showBannerAdInstantly = true;
    public bool bannerAdLoaded;

    public static event Action? OnInterstitialClosed;
    public static event Action? OnV4VCStarted;
    public static event Action? OnV4VCFinished;
    public static event Action? OnV4VCRewarded;
    public static event Action<AdPlacement>? OnV4VCRewardedWithPlacement;
    public static event Action? OnV4VCRewardedUpdate;
    public static event Action<AdPlacement>? OnV4VCRewardedUpdateWithPlacement;
    public static event Action<bool>? OnV4VCAvailabilityChanged;

    [FreshRun]
    static void Fresh()
    {
        android = null;
        apple = null;
        registered = null;
        defaultKeysSet = false;
        OnInterstitialClosed = null;
        OnV4VCStarted = null;
        OnV4VCFinished = null;
        OnV4VCRewarded = null;
        OnV4VCRewardedWithPlacement = null;
        OnV4VCRewardedUpdate = null;
        OnV4VCRewardedUpdateWithPlacement = null;
        OnV4VCAvailabilityChanged = null;
    }

    /// <summary>The app key of each game on Android, read on first use.</summary>
    public static Dictionary<VelkGame, string> androidGameIDs => android ??= AppKeys.Android();

    /// <summary>The app key of each game on iOS, read on first use; the desktop, playing the Android build, never reads it.</summary>
    public static Dictionary<VelkGame, string> iOSGameIDs => apple ??= AppKeys.Apple();

    public static IronSourceManager? instance => registered;

    public static IReadOnlyDictionary<BannerSize, AdBannerSize> bannerSizes { get; } = new Dictionary<BannerSize, AdBannerSize>
    {
        [BannerSize.BANNER] = AdBannerSize.BANNER,
        [BannerSize.LARGE] = AdBannerSize.LARGE,
        [BannerSize.RECTANGLE] = AdBannerSize.RECTANGLE,
        [BannerSize.SMART] = AdBannerSize.SMART,
    };

    public static bool interstitialReady => AdClient.IsInterstitialReady();

    public static bool isV4VCReady => AdClient.IsRewardedVideoAvailable();

    public static void ShowBanner() => Registered(nameof(ShowBanner))?.ShowBannerAd();

    public static void HideBanner() => Registered(nameof(HideBanner))?.HideBannerAd();

    /// <summary>An interstitial, after the ad-support notice when the manager shows it.</summary>
    public static void ShowInterstitial()
    {
        if (Registered(nameof(ShowInterstitial)) is not { } manager) return;
        if (manager.showAdSupportPopup) AdSupportCanvas.ShowSupportCanvas(manager.ShowInterstitialAd);
        else manager.ShowInterstitialAd();
    }

    /// <summary>A rewarded video of a placement (the default one when none is named), after the ad-support notice when the manager shows it.</summary>
    public static void ShowV4VC(string? placementId = null)
    {
        if (Registered(nameof(ShowV4VC)) is not { } manager) return;
        if (manager.showAdSupportPopup) AdSupportCanvas.ShowSupportCanvas(() => manager.ShowV4VCAd(placementId));
        else manager.ShowV4VCAd(placementId);
    }

    /// <summary>Registers this game's app key as the remote default, once a run, before the first scene starts.</summary>
    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void SetupKeys()
    {
        if (defaultKeysSet) return;
        defaultKeysSet = true;
        var manager = registered ?? SceneObject.FindFirst<IronSourceManager>();
        if (manager == null)
        {
            Log.Error("No IronSource Instance Found, not setting default remote keys");
            return;
        }
        if (!androidGameIDs.TryGetValue(manager.game, out var key))
        {
            Log.Error($"{LogPrefix}{manager.game} has no app key, not setting default remote keys");
            return;
        }
        RemoteConfig.OnKeyRequests.Add(() => (IRONSOURCE_ANDROID_KEY, key));
    }

    static IronSourceManager? Registered(string operation)
    {
        if (registered == null) Log.Warning($"{LogPrefix}{operation} asked for, but no manager is registered");
        return registered;
    }

    protected override void OnCreate()
    {
        if (registered != null && registered != this)
        {
            SceneObject.Destroy(gameObject);
            return;
        }
        registered = this;
        SceneObject.DontDestroyOnLoad(gameObject);
    }

    protected override void OnFirstFrame()
    {
        if (registered != this) return;
        if (RemoteConfig.keysRetrieved)
        {
            SetupIronSource();
            return;
        }
        RemoteConfig.OnRemoteValuesFetched += SetupIronSource;
        FirebaseInitializer.OnFirebaseInitializedFailed += SetupIronSource;
        remoteConfigActionsHooked = true;
    }

    protected override void OnDestroyed()
    {
        if (!remoteConfigActionsHooked) return;
        RemoteConfig.OnRemoteValuesFetched -= SetupIronSource;
        FirebaseInitializer.OnFirebaseInitializedFailed -= SetupIronSource;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (registered == this) AdClient.OnApplicationPause(paused);
    }

    static string GetKey() => RemoteConfig.GetStringValue(IRONSOURCE_ANDROID_KEY);

    void SetupIronSource()
    {
        gdprConsent = GDPR.Consent;
        OnGDPRConsentChanged(gdprConsent);
        AdClient.ShouldTrackNetworkState(true);
        var appKey = GetKey();
        if (usingBannerAds) AdClient.Init(appKey, AdUnits.Banner);
        if (usingInterstitialAds) AdClient.Init(appKey, AdUnits.Interstitial);
        if (usingRewardedVideo) AdClient.Init(appKey, AdUnits.RewardedVideo);
        SubToEvents();
        if (preloadAds) PreloadAds();
        Verbose("Key being used = " + Masked(GetKey()));
    }

    // The log names the key by its last four characters only: logs get shared, the key is not theirs to show.
    static string Masked(string key) => key.Length > 4 ? new string('*', key.Length - 4) + key[^4..] : new string('*', key.Length);

    void SubToEvents()
    {
        AdNotices.BannerLoaded += BannerAdLoaded;
        AdNotices.BannerLoadFailed += BannerAdLoadFailed;
        AdNotices.InterstitialReady += InterstitialAdReady;
        AdNotices.InterstitialLoadFailed += InterstitialAdLoadFailed;
        AdNotices.InterstitialShowFailed += InterstitialAdShowFailed;
        AdNotices.InterstitialClosed += InterstitialAdClosed;
        AdNotices.RewardedVideoOpened += RewardedVideoAdOpened;
        AdNotices.RewardedVideoClosed += RewardedVideoAdClosed;
        AdNotices.RewardedVideoRewarded += RewardedVideoAdRewarded;
        AdNotices.RewardedVideoShowFailed += RewardedVideoAdShowFailed;
        AdNotices.RewardedVideoAvailabilityChanged += RewardedVideoAvailabilityChanged;
        GDPR.OnGDPRConsentChanged += OnGDPRConsentChanged;
    }

    void OnGDPRConsentChanged(bool consented)
    {
        Verbose("GDPR consent set to " + (consented ? "True" : "False"));
        AdClient.SetConsent(consented);
    }

    void PreloadAds()
    {
        Verbose("Preloading Ads");
        if (usingBannerAds && showBannerAdInstantly) LoadBannerAd();
        if (usingInterstitialAds) LoadInterstitialAd();
    }

    void LoadBannerAd()
    {
        if (!usingBannerAds) return;
        HideBannerAd();
        Verbose("Loading Banner Ad");
        AdClient.LoadBanner(bannerSizes[bannerSize], bannerPosition);
    }

    public void ShowBannerAd()
    {
        if (!usingBannerAds) return;
        Verbose("Displaying Banner Ad");
        if (bannerAdLoaded)
        {
            AdClient.DisplayBanner();
            return;
        }
        Verbose("No Banner Ad Loaded");
        LoadBannerAd();
    }

    /// <summary>Hides and drops the banner; the next show loads a new one.</summary>
    public void HideBannerAd()
    {
        Verbose("Hiding Banner Ad");
        bannerAdLoaded = false;
        AdClient.HideBanner();
        AdClient.DestroyBanner();
    }

    public void LoadInterstitialAd()
    {
        if (!usingInterstitialAds) return;
        Verbose("Loading Interstitial");
        AdClient.LoadInterstitial();
    }

    public void ShowInterstitialAd()
    {
        if (!usingInterstitialAds) return;
        Verbose("Showing Interstitial");
        if (AdClient.IsInterstitialReady())
        {
            AdClient.ShowInterstitial();
            return;
        }
        Verbose("Interstitial Not Loaded");
        LoadInterstitialAd();
    }

    /// <summary>Plays a rewarded video if one is available; the network loads them by itself, so none is asked for here.</summary>
    public void ShowV4VCAd(string? placement)
    {
        if (!usingRewardedVideo) return;
        Verbose("Showing V4VC");
        if (!AdClient.IsRewardedVideoAvailable())
        {
            Verbose("V4VC Not Ready");
            return;
        }
        if (string.IsNullOrEmpty(placement)) AdClient.ShowRewardedVideo();
        else AdClient.ShowRewardedVideo(placement);
    }

    /// <summary>A banner that loads while the consent dialog asks waits for its OK, which shows it.</summary>
    void BannerAdLoaded()
    {
        Verbose("Banner Ad Loaded");
        bannerAdLoaded = true;
        if (Velk.GDPR.GDPRCanvas.instance is { showing: true }) return;
        ShowBanner();
    }

    /// <summary>
    /// Asks again at once. The network answers every load in a later frame, so a network that never
    /// fills costs one request per answer, never a loop within a frame.
    /// </summary>
    void BannerAdLoadFailed(AdError error)
    {
        // Asked again at once, for as long as nothing fills, with the same error each time: its line is made once.
        if (!ReferenceEquals(error, bannerFailure)) (bannerFailure, bannerFailureLine) = (error, $"Banner Ad Failed To Load ({error.code}: {error.description})");
        Verbose(bannerFailureLine);
        bannerAdLoaded = false;
        LoadBannerAd();
    }

    void InterstitialAdReady() => Verbose("Interstitial Loaded");

    void InterstitialAdLoadFailed(AdError error)
    {
        Verbose($"Interstitial Failed To Load ({error.code}: {error.description})");
        if (error.code == RetryableLoadError) LoadInterstitialAd();
    }

    void InterstitialAdShowFailed(AdError error) => Verbose($"Interstitial Failed To Show ({error.code}: {error.description})");

    void InterstitialAdClosed()
    {
        Verbose("Interstitial Closed");
        OnInterstitialClosed?.Invoke();
        LoadInterstitialAd();
    }

    void RewardedVideoAvailabilityChanged(bool available) => OnV4VCAvailabilityChanged?.Invoke(available);

    void RewardedVideoAdOpened()
    {
        Verbose("V4VC Opened");
        OnV4VCStarted?.Invoke();
    }

    /// <summary>Every handler that grants a reward runs before any handler of the two update events refreshes a display.</summary>
    void RewardedVideoAdRewarded(AdPlacement placement)
    {
        Verbose("V4VC Completed");
        OnV4VCRewarded?.Invoke();
        OnV4VCRewardedWithPlacement?.Invoke(placement);
        OnV4VCRewardedUpdate?.Invoke();
        OnV4VCRewardedUpdateWithPlacement?.Invoke(placement);
    }

    void RewardedVideoAdShowFailed(AdError error) => Verbose($"V4VC Failed To Load ({error.code}: {error.description})");

    void RewardedVideoAdClosed()
    {
        Verbose("V4VC Closed");
        OnV4VCFinished?.Invoke();
    }

    void Verbose(string line)
    {
        if (!verboseLogs) return;
        // The banner's lines come again every second or so while nothing fills: each is put together once.
        if (!logLines.TryGetValue(line, out var logged)) logLines[line] = logged = LogPrefix + line;
        Log.Info(logged);
    }
}
