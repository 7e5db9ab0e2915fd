using Engine;
using Sdks.Catalogue;

namespace Sdks.AdNetwork;

/// <summary>
/// Where the network's adverts appear: a screen layer above everything the game draws, with the banner
/// strip, the interstitial and the rewarded video. While a full-screen advert shows, the game is covered
/// as a phone covers it: it takes no input, hears that the application paused, and its time stands still
/// (a level's timers and falling blocks wait), until the advert closes; the adverts run on real time. It
/// lives for the run and moves the network on every frame.
/// </summary>
public sealed class AdNetworkView : Behaviour
{
    /// <summary>Above every layer of the game.</summary>
    public const int SortingOrder = 30000;

    BannerStrip? banner;
    InterstitialScreen? interstitial;
    VideoScreen? video;
    bool covering;
    float heldTimeScale = 1;

    protected override void OnCreate()
    {
        gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        gameObject.AddComponent<CanvasScaler>();
        banner = new BannerStrip(gameObject, () => AdClient.Banner.Clicked());
        interstitial = new InterstitialScreen(gameObject, () => AdClient.Interstitial.Clicked(), () => AdClient.Interstitial.Close());
        video = new VideoScreen(gameObject, () => AdClient.Rewarded.Clicked(), () => AdClient.Rewarded.Close());
    }

    protected override void OnFrame()
    {
        AdClient.Tick();
        video?.Animate();
    }

    /// <summary>
    /// The back key belongs to the advert over the game: it presses the close button once that shows. It
    /// is read after the game's frame, which the cover kept from hearing it, so one press never also goes
    /// back a screen under the advert it closed.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (covering && Input.GetKeyDown(Key.Escape, this)) CloseByBackKey();
    }

    void CloseByBackKey()
    {
        if (interstitial is { showing: true, closable: true }) AdClient.Interstitial.Close();
        else if (video is { showing: true }) AdClient.Rewarded.Close();
    }

    protected override void OnDestroyed() => Uncover();

    internal void ShowBanner(BannerSlot? shown)
    {
        if (banner == null) return;
        var wasShowing = banner.showing;
        banner.Show(shown);
        if (shown?.game != null && !wasShowing) Recorder.Note("advert", "banner: " + shown.game.displayName);
    }

    internal void ShowInterstitial(InterstitialSlot slot)
    {
        interstitial?.Show(slot.game!);
        Cover();
    }

    internal void InterstitialClosable() => interstitial?.ShowClose();

    internal void ShowVideo(RewardedSlot slot)
    {
        video?.Show(slot);
        Cover();
    }

    internal void VideoProgress(RewardedSlot slot) => video?.Progress(slot);

    internal void HideFullScreen()
    {
        interstitial?.Hide();
        video?.Hide();
        Uncover();
    }

    void Cover()
    {
        if (covering) return;
        covering = true;
        Input.Cover(this);
        heldTimeScale = Time.timeScale;
        Time.timeScale = 0;
        Application.SetPaused(true);
    }

    void Uncover()
    {
        if (!covering) return;
        covering = false;
        Input.Uncover(this);
        Time.timeScale = heldTimeScale;
        Application.SetPaused(false);
    }

    /// <summary>The colour of a game's adverts.</summary>
    internal static Color TintOf(MakerGame game) => IndexOf(game) switch
    {
        0 => Color.FromBytes(255, 170, 70),
        1 => Color.FromBytes(110, 160, 140),
        2 => Color.FromBytes(60, 170, 220),
        3 => Color.FromBytes(150, 110, 230),
        4 => Color.FromBytes(70, 90, 160),
        5 => Color.FromBytes(120, 190, 255),
        _ => Color.FromBytes(110, 200, 110),
    };

    static int IndexOf(MakerGame game)
    {
        for (var i = 0; i < MakerGames.All.Count; i++)
            if (MakerGames.All[i] == game) return i;
        return -1;
    }
}
