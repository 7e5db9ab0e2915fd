using Engine;
using Sdks.Catalogue;

namespace Sdks.AdNetwork;

/// <summary>
/// The interstitial: none, loading, ready with one of the maker's games, or showing over the whole
/// screen, where its close button appears after a short wait. A shown interstitial is used up: the
/// next one must be loaded.
/// </summary>
internal sealed class InterstitialSlot
{
    enum State { None, Loading, Ready, Showing }

    State state;
    PendingAnswer answer;
    double shownFor;

    public MakerGame? game { get; private set; }

    public bool ready => state == State.Ready;
    public bool showing => state == State.Showing;

    /// <summary>The close button shows once the wait has passed.</summary>
    public bool closable => showing && shownFor >= AdClient.settings.closeButtonDelaySeconds;

    public void Load()
    {
        switch (state)
        {
            case State.Loading or State.Showing:
                return;
            case State.Ready:
                AdNotices.SendInterstitialReady();
                return;
        }
        state = State.Loading;
        answer.Start(AdClient.settings.loadDelaySeconds);
    }

    public void Show()
    {
        if (state != State.Ready || AdClient.fullScreenShowing)
        {
            AdNotices.SendInterstitialShowFailed(AdError.Of(AdError.ShowUnavailable));
            return;
        }
        state = State.Showing;
        // The advert opens in the next frame, as the phone's opens its own screen.
        MainThread.Post(Open);
    }

    void Open()
    {
        shownFor = 0;
        AdClient.View.ShowInterstitial(this);
        Recorder.Note("advert", "interstitial: " + game!.displayName);
        AdNotices.SendInterstitialOpened();
    }

    public void Tick()
    {
        if (showing)
        {
            var before = closable;
            shownFor += Time.unscaledDeltaTime;
            if (closable && !before) AdClient.View.InterstitialClosable();
            return;
        }
        if (!answer.Due()) return;
        if (AdClient.LoadFailure(AdUnits.Interstitial) is { } failure)
        {
            state = State.None;
            AdNotices.SendInterstitialLoadFailed(failure);
            return;
        }
        state = State.Ready;
        game = AdClient.NextGame();
        AdNotices.SendInterstitialReady();
    }

    public void Clicked()
    {
        if (!showing || game == null) return;
        AdNotices.SendInterstitialClicked();
        Application.OpenURL(game.storeUrl);
    }

    public void Close()
    {
        if (!closable) return;
        state = State.None;
        game = null;
        AdClient.View.HideFullScreen();
        AdNotices.SendInterstitialClosed();
    }
}
