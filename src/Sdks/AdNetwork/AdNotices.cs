/*
 * Relays the advert network's notices to the game's handlers. An event's accessors put handlers
 * into a NoticeList, and the matching Send method passes that list on with the event's name, its
 * args for the record, a payload and a small lambda that calls one handler. Most notices go
 * through Later, which posts them; the two opened notices go straight to Now, which checks for a
 * live receiver, writes the record and then runs the handlers. The lists and the warning flag are
 * static, so Fresh has to renew them for a new run.
 */
using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// What the advert network tells the game. Each notice reaches its handlers on the main thread, in a
/// frame after the call that caused it (a show returns first; its opened notice comes later), and is
/// written to the network's record. A handler added twice is called once.
/// </summary>
public static class AdNotices
{
    /// <summary>
    /// The delegate type of a list fixes what its handlers receive: nothing, an AdError, an
    /// AdPlacement or a bool. The fields are not readonly because Fresh replaces the lists instead
    /// of emptying them.
    /// </summary>
    static NoticeList<Action> bannerLoaded = new(), bannerClicked = new();
    static NoticeList<Action<AdError>> bannerLoadFailed = new();
    static NoticeList<Action> interstitialReady = new(), interstitialOpened = new(), interstitialClicked = new(), interstitialClosed = new();
    static NoticeList<Action<AdError>> interstitialLoadFailed = new(), interstitialShowFailed = new();
    static NoticeList<Action> rewardedVideoOpened = new(), rewardedVideoClosed = new();
    static NoticeList<Action<AdPlacement>> rewardedVideoClicked = new(), rewardedVideoRewarded = new();
    static NoticeList<Action<AdError>> rewardedVideoShowFailed = new();
    static NoticeList<Action<bool>> rewardedVideoAvailabilityChanged = new();
    /// <summary>
    /// Limits the missing-receiver warning to one per run; the record still gets a line for each
    /// dropped notice.
    /// </summary>
    static bool droppedReported;

    /// <summary>
    /// Handlers subscribed in an earlier run go away with their lists, so objects of that run are
    /// no longer called. A new list needs its line here too, or its old handlers would carry over.
    /// Code that subscribes before this runs loses its subscription, since the accessors use
    /// whichever list the field holds at that moment.
    /// </summary>
    [FreshRun]
    static void Fresh()
    {
        bannerLoaded = new();
        bannerClicked = new();
        bannerLoadFailed = new();
        interstitialReady = new();
        interstitialOpened = new();
        interstitialClicked = new();
        interstitialClosed = new();
        interstitialLoadFailed = new();
        interstitialShowFailed = new();
        rewardedVideoOpened = new();
        rewardedVideoClosed = new();
        rewardedVideoClicked = new();
        rewardedVideoRewarded = new();
        rewardedVideoShowFailed = new();
        rewardedVideoAvailabilityChanged = new();
        droppedReported = false;
    }

    /// <summary>
    /// Written with explicit accessors, these events have no delegate of their own and cannot be
    /// raised directly, even inside this class; the Send methods are the way to raise them.
    /// </summary>
    public static event Action BannerLoaded { add => bannerLoaded.Add(value); remove => bannerLoaded.Remove(value); }
    public static event Action<AdError> BannerLoadFailed { add => bannerLoadFailed.Add(value); remove => bannerLoadFailed.Remove(value); }
    public static event Action BannerClicked { add => bannerClicked.Add(value); remove => bannerClicked.Remove(value); }
    public static event Action InterstitialReady { add => interstitialReady.Add(value); remove => interstitialReady.Remove(value); }
    public static event Action<AdError> InterstitialLoadFailed { add => interstitialLoadFailed.Add(value); remove => interstitialLoadFailed.Remove(value); }
    public static event Action<AdError> InterstitialShowFailed { add => interstitialShowFailed.Add(value); remove => interstitialShowFailed.Remove(value); }
    public static event Action InterstitialOpened { add => interstitialOpened.Add(value); remove => interstitialOpened.Remove(value); }
    public static event Action InterstitialClicked { add => interstitialClicked.Add(value); remove => interstitialClicked.Remove(value); }
    public static event Action InterstitialClosed { add => interstitialClosed.Add(value); remove => interstitialClosed.Remove(value); }
    public static event Action RewardedVideoOpened { add => rewardedVideoOpened.Add(value); remove => rewardedVideoOpened.Remove(value); }
    public static event Action<AdPlacement> RewardedVideoClicked { add => rewardedVideoClicked.Add(value); remove => rewardedVideoClicked.Remove(value); }
    public static event Action RewardedVideoClosed { add => rewardedVideoClosed.Add(value); remove => rewardedVideoClosed.Remove(value); }
    public static event Action<AdPlacement> RewardedVideoRewarded { add => rewardedVideoRewarded.Add(value); remove => rewardedVideoRewarded.Remove(value); }
    public static event Action<AdError> RewardedVideoShowFailed { add => rewardedVideoShowFailed.Add(value); remove => rewardedVideoShowFailed.Remove(value); }
    public static event Action<bool> RewardedVideoAvailabilityChanged
    {
        add => rewardedVideoAvailabilityChanged.Add(value);
        remove => rewardedVideoAvailabilityChanged.Remove(value);
    }

    /// <summary>
    /// The false is only filler for the payload type, and the lambda ignores it. Default args have
    /// a Count of 0, so the record line carries no "args". The static lambdas capture nothing, so
    /// sending creates no closure.
    /// </summary>
    internal static void SendBannerLoaded() => Later(nameof(BannerLoaded), default, bannerLoaded, false, static (h, _) => h());
    /// <summary>
    /// The error goes two ways: as args into the record and as payload to the handlers. For code
    /// 509 the line holds "notice":"BannerLoadFailed" and "args":{"code":509,"description":"No ads
    /// to show"}. The name comes from nameof, so renaming an event also changes what the record
    /// says.
    /// </summary>
    internal static void SendBannerLoadFailed(AdError e) => Later(nameof(BannerLoadFailed), AdNetworkLog.Args(e), bannerLoadFailed, e, static (h, e) => h(e));
    internal static void SendBannerClicked() => Later(nameof(BannerClicked), default, bannerClicked, false, static (h, _) => h());
    internal static void SendInterstitialReady() => Later(nameof(InterstitialReady), default, interstitialReady, false, static (h, _) => h());
    internal static void SendInterstitialLoadFailed(AdError e) => Later(nameof(InterstitialLoadFailed), AdNetworkLog.Args(e), interstitialLoadFailed, e, static (h, e) => h(e));
    internal static void SendInterstitialShowFailed(AdError e) => Later(nameof(InterstitialShowFailed), AdNetworkLog.Args(e), interstitialShowFailed, e, static (h, e) => h(e));
    /// <summary>
    /// Sent through Now, so the handlers run before this returns, ahead of notices still waiting
    /// from Later. The caller must already be in the main thread's posted work.
    /// </summary>
    internal static void SendInterstitialOpened() => Now(nameof(InterstitialOpened), default, interstitialOpened, false, static (h, _) => h());
    internal static void SendInterstitialClicked() => Later(nameof(InterstitialClicked), default, interstitialClicked, false, static (h, _) => h());
    internal static void SendInterstitialClosed() => Later(nameof(InterstitialClosed), default, interstitialClosed, false, static (h, _) => h());
    internal static void SendRewardedVideoOpened() => Now(nameof(RewardedVideoOpened), default, rewardedVideoOpened, false, static (h, _) => h());
    internal static void SendRewardedVideoClicked(AdPlacement p) => Later(nameof(RewardedVideoClicked), AdNetworkLog.Args(p), rewardedVideoClicked, p, static (h, p) => h(p));
    internal static void SendRewardedVideoClosed() => Later(nameof(RewardedVideoClosed), default, rewardedVideoClosed, false, static (h, _) => h());
    /// <summary>
    /// For the "Continue" placement the args read "placement":"Continue", "reward":"Continue",
    /// "amount":1, and handlers get the same AdPlacement to pay out from.
    /// </summary>
    internal static void SendRewardedVideoRewarded(AdPlacement p) => Later(nameof(RewardedVideoRewarded), AdNetworkLog.Args(p), rewardedVideoRewarded, p, static (h, p) => h(p));
    internal static void SendRewardedVideoShowFailed(AdError e) => Later(nameof(RewardedVideoShowFailed), AdNetworkLog.Args(e), rewardedVideoShowFailed, e, static (h, e) => h(e));

    internal static void SendRewardedVideoAvailabilityChanged(bool available) =>
        Later(nameof(RewardedVideoAvailabilityChanged), new RecordArgs(new("available", available)), rewardedVideoAvailabilityChanged, available, static (h, a) => h(a));

    /// <summary>Hands a notice to the main thread for the next frame.</summary>
    static void Later<T, TPayload>(string name, RecordArgs args, NoticeList<T> list, TPayload payload, Action<T, TPayload> call) where T : Delegate =>
        PendingNotice<T, TPayload>.Post(name, args, list, payload, call);

    /// <summary>Delivers a notice in the frame's posted work (an advert opening is itself such work).</summary>
    internal static void Now<T, TPayload>(string name, RecordArgs args, NoticeList<T> list, TPayload payload, Action<T, TPayload> call) where T : Delegate
    {
        // Checked at delivery, so what counts is whether a receiver is alive now, not whether one
        // was when handlers subscribed. Without one no handler runs, and the notice is not kept
        // for later.
        if (!AdNetworkReceiver.any)
        {
            AdNetworkLog.Notice(name + " (dropped: no receiver)", args);
            if (!droppedReported) Log.Warning("Advert network: no receiver in the scene; its notices are dropped");
            droppedReported = true;
            return;
        }
        // Recorded before the handlers run, so whatever they ask of the network in response
        // appears after this line in the record.
        AdNetworkLog.Notice(name, args);
        foreach (var handler in list.Snapshot()) Guard.Run(null, call, handler, payload);
    }
}
