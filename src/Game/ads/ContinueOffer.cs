using System.Collections;
using System.Globalization;
using Engine;

namespace Velk.Panels.Continue;

/// <summary>
/// The level's side of the continue panel. A lost level first offers one continue, a moment after the
/// board came to rest, while a rewarded video can be watched; a granted continue takes the board back
/// (<see cref="scoreManager.ContinueFromEarlierBoard"/>) and play goes on. No thanks, the time running
/// out, or a level lost again leads to the level-failed screen. A video closed early leaves the panel
/// running, so the player can still choose.
/// </summary>
public sealed class ContinueOffer : Behaviour
{
    enum State { Playing, Offering, Failed }

    /// <summary>Seconds the player sees the board that ended the level before the offer.</summary>
    public float delay = 0.6f;
    public ContinuePanel? panel;
    /// <summary>Opens the level-failed screen.</summary>
    public EventList onFailed { get; } = new();

    State state;
    bool offered;

    protected override void OnFirstFrame() => ContinuePanelEvents.OnContinuePanelScoreRequested += BlocksLeft;

    protected override void OnDestroyed() => ContinuePanelEvents.OnContinuePanelScoreRequested -= BlocksLeft;

    /// <summary>The level-failed relay's reaction.</summary>
    public void LevelLost()
    {
        switch (state)
        {
            case State.Offering:
                return;
            case State.Playing when !offered && IronSourceManager.isV4VCReady:
                offered = true;
                state = State.Offering;
                StartRoutine(OfferLater());
                return;
            default:
                Fail();
                return;
        }
    }

    IEnumerator OfferLater()
    {
        yield return new WaitForSeconds(delay);
        // A last move allowed after the loss may have won the level meanwhile.
        if (scoreManager.instance is { LevelEnded: true }) yield break;
        ContinuePanel.OpenPanel();
    }

    /// <summary>The time ran out, or the panel was closed: the level is lost.</summary>
    public void Fail()
    {
        state = State.Failed;
        onFailed.Invoke();
    }

    /// <summary>No thanks leads to the failed screen; a video closed early leaves the panel to run on.</summary>
    public void Denied()
    {
        if (panel is { isOpen: true }) return;
        Fail();
    }

    public void Granted()
    {
        state = State.Playing;
        scoreManager.instance?.ContinueFromEarlierBoard();
    }

    static string BlocksLeft() => (scoreManager.instance?.blockList.Count ?? 0).ToString(CultureInfo.InvariantCulture);
}
