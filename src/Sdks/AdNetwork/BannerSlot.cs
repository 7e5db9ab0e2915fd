/*
 * Runs the banner's life as a small state machine: Load starts a delayed answer, and Tick, once
 * that answer is due, turns it into a loaded game or a failure notice. The displayed flag is kept
 * apart from the load state, so Display may come before or after the load finishes. Refresh hands
 * the view this slot when the banner is visible and null when it is not.
 */
using Sdks.Catalogue;

namespace Sdks.AdNetwork;

/// <summary>
/// The banner: none, loading, or loaded with one of the maker's games. A loaded banner is on the screen
/// while it is displayed; hiding keeps it, destroying drops it.
/// </summary>
internal sealed class BannerSlot
{
    enum State { None, Loading, Loaded }

    State state;
    PendingAnswer answer;
    bool displayed;

    public AdBannerSize size { get; private set; } = AdBannerSize.BANNER;
    public AdBannerPosition position { get; private set; } = AdBannerPosition.BOTTOM;
    public MakerGame? game { get; private set; }

    public bool visible => state == State.Loaded && displayed;

    public void Load(AdBannerSize bannerSize, AdBannerPosition bannerPosition)
    {
        size = bannerSize;
        position = bannerPosition;
        state = State.Loading;
        game = null;
        answer.Start(AdClient.settings.loadDelaySeconds);
        Refresh();
    }

    public void Display()
    {
        displayed = true;
        Refresh();
    }

    public void Hide()
    {
        displayed = false;
        Refresh();
    }

    public void Destroy()
    {
        state = State.None;
        answer.Cancel();
        displayed = false;
        game = null;
        Refresh();
    }

    public void Tick()
    {
        if (!answer.Due()) return;
        if (AdClient.LoadFailure(AdUnits.Banner) is { } failure)
        {
            // No refresh is needed here, because Load already took the banner off the view when it
            // left the loaded state.
            state = State.None;
            AdNotices.SendBannerLoadFailed(failure);
            return;
        }
        state = State.Loaded;
        game = AdClient.NextGame();
        AdNotices.SendBannerLoaded();
        Refresh();
    }

    public void Clicked()
    {
        // A press counts only while a loaded banner is displayed; the notice goes out before the
        // store page opens.
        if (!visible || game == null) return;
        AdNotices.SendBannerClicked();
        Engine.Application.OpenURL(game.storeUrl);
    }

    void Refresh() => AdClient.View.ShowBanner(visible ? this : null);
}
