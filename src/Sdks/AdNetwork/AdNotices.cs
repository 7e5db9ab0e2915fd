/*
 * Carries the advert network's answers to the game's handlers, with one handler list and one Send
 * method behind each event. Most Send methods go through Later, which posts the delivery to the
 * main thread; the two opened notices call Now directly and so count on running inside posted work
 * already. Now checks that a receiver is alive, writes the record, then calls the handlers one by
 * one. The lists are static and replaced by Fresh, so subscriptions last only until the next fresh
 * run.
 */
using System.Text.Json.Nodes;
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
    /// Not readonly, because Fresh swaps in new lists. A new notice needs four parts kept together:
    /// its list here, its line in Fresh, its event and its Send method.
    /// </summary>
    static NoticeList<Action> bannerLoaded = new(), bannerClicked = new();
    static NoticeList<Action<AdError>> bannerLoadFailed = new();
    static NoticeList<Action> interstitialReady = new(), interstitialOpened = new(), interstitialClicked = new(), interstitialClosed = new();
    static NoticeList<Action<AdError>> interstitialLoadFailed = new(), interstitialShowFailed = new();
    static NoticeList<Action> rewardedVideoOpened = new(), rewardedVideoClosed = new();
    /// <summary>
    /// These carry the placement, so a handler learns which reward and amount the notice is about
    /// without asking the network again.
    /// </summary>
    static NoticeList<Action<AdPlacement>> rewardedVideoClicked = new(), rewardedVideoRewarded = new();
    static NoticeList<Action<AdError>> rewardedVideoShowFailed = new();
    static NoticeList<Action<bool>> rewardedVideoAvailabilityChanged = new();
    /// <summary>
    /// Limits the log warning about a missing receiver to one a run; three dropped notices give
    /// three lines in the record but one warning.
    /// </summary>
    static bool droppedReported;

    /// <summary>
    /// A list left out here would keep calling handlers of the run before. A delivery already
    /// posted still holds the old list, since Later passes the list itself and not the field.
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
    /// The accessors forward to the list field as it is at that moment, so there is no delegate
    /// behind the event to invoke; raising it goes through the Send method. A handler added before
    /// Fresh has to be added again after it.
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
    /// The event's name doubles as the name in the record, so renaming an event changes what is
    /// written there.
    /// </summary>
    internal static void SendBannerLoaded() => Later(nameof(BannerLoaded), null, bannerLoaded, static h => h());
    /// <summary>
    /// The error is fixed when sent, for the record and the handlers alike: code 509 is recorded
    /// with "No ads to show", and handlers get that same AdError.
    /// </summary>
    internal static void SendBannerLoadFailed(AdError e) => Later(nameof(BannerLoadFailed), AdNetworkLog.Args(e), bannerLoadFailed, h => h(e));
    internal static void SendBannerClicked() => Later(nameof(BannerClicked), null, bannerClicked, static h => h());
    internal static void SendInterstitialReady() => Later(nameof(InterstitialReady), null, interstitialReady, static h => h());
    internal static void SendInterstitialLoadFailed(AdError e) => Later(nameof(InterstitialLoadFailed), AdNetworkLog.Args(e), interstitialLoadFailed, h => h(e));
    internal static void SendInterstitialShowFailed(AdError e) => Later(nameof(InterstitialShowFailed), AdNetworkLog.Args(e), interstitialShowFailed, h => h(e));
    /// <summary>
    /// Skips Later, so handlers run before this returns. Called straight from a show, it would
    /// reach the game before the show had returned.
    /// </summary>
    internal static void SendInterstitialOpened() => Now(nameof(InterstitialOpened), null, interstitialOpened, static h => h());
    internal static void SendInterstitialClicked() => Later(nameof(InterstitialClicked), null, interstitialClicked, static h => h());
    internal static void SendInterstitialClosed() => Later(nameof(InterstitialClosed), null, interstitialClosed, static h => h());
    internal static void SendRewardedVideoOpened() => Now(nameof(RewardedVideoOpened), null, rewardedVideoOpened, static h => h());
    internal static void SendRewardedVideoClicked(AdPlacement p) => Later(nameof(RewardedVideoClicked), AdNetworkLog.Args(p), rewardedVideoClicked, h => h(p));
    internal static void SendRewardedVideoClosed() => Later(nameof(RewardedVideoClosed), null, rewardedVideoClosed, static h => h());
    internal static void SendRewardedVideoRewarded(AdPlacement p) => Later(nameof(RewardedVideoRewarded), AdNetworkLog.Args(p), rewardedVideoRewarded, h => h(p));
    internal static void SendRewardedVideoShowFailed(AdError e) => Later(nameof(RewardedVideoShowFailed), AdNetworkLog.Args(e), rewardedVideoShowFailed, h => h(e));

    /// <summary>
    /// Handlers get the value as it was when sent; by delivery the availability may have changed
    /// again.
    /// </summary>
    internal static void SendRewardedVideoAvailabilityChanged(bool available) =>
        Later(nameof(RewardedVideoAvailabilityChanged), new JsonObject { ["available"] = available }, rewardedVideoAvailabilityChanged, h => h(available));

    /// <summary>Hands a notice to the main thread for the next frame.</summary>
    static void Later<T>(string name, JsonObject? args, NoticeList<T> list, Action<T> call) where T : Delegate =>
        MainThread.Post(() => Now(name, args, list, call));

    /// <summary>Delivers a notice in the frame's posted work (an advert opening is itself such work).</summary>
    static void Now<T>(string name, JsonObject? args, NoticeList<T> list, Action<T> call) where T : Delegate
    {
        // Tested at delivery, not at sending: a receiver made in between gets the notice, one
        // destroyed in between loses it. Nothing is kept for a later receiver.
        if (!AdNetworkReceiver.any)
        {
            AdNetworkLog.Notice(name + " (dropped: no receiver)", args);
            if (!droppedReported) Log.Warning("Advert network: no receiver in the scene; its notices are dropped");
            droppedReported = true;
            return;
        }
        // Recorded ahead of the handlers, so network calls they make appear after the notice that
        // led to them. Only one of the two record calls runs per notice, which matters because a
        // JsonObject can have just one parent.
        AdNetworkLog.Notice(name, args);
        // Handlers are read now, so one that subscribed after the send is still called. Each gets
        // its own guarded run.
        foreach (var handler in list.Snapshot()) Guard.Run(null, () => call(handler));
    }
}
