using System.Globalization;
using Engine;

namespace Velk.Panels.Continue;

/// <summary>
/// The level's side of the continue panel, which sits in the out-of-moves sheet: once per attempt at a
/// level, while a rewarded video can be watched, the sheet opens with the offer to go on for a video. A
/// granted continue takes the board back (<see cref="scoreManager.ContinueFromEarlierBoard"/>) without
/// costing a star, and the sheet goes away. No thanks or the time running out only withdraws the offer;
/// the sheet's other choices stay. A video closed early leaves the offer running.
/// </summary>
public sealed class ContinueOffer : Behaviour
{
    public ContinuePanel? panel;
    /// <summary>Closes the out-of-moves sheet: play goes on.</summary>
    public EventList onGranted { get; } = new();

    bool offered;

    protected override void OnFirstFrame() => ContinuePanelEvents.OnContinuePanelScoreRequested += BlocksLeft;

    protected override void OnDestroyed() => ContinuePanelEvents.OnContinuePanelScoreRequested -= BlocksLeft;

    /// <summary>Opens the offer as the sheet opens, unless this attempt had it already or no video can be had.</summary>
    public void Offer()
    {
        if (offered || !IronSourceManager.isV4VCReady) return;
        offered = true;
        ContinuePanel.OpenPanel();
    }

    /// <summary>The player chose another way on (an undo): the offer closes.</summary>
    public void Withdraw()
    {
        if (panel is { isOpen: true }) ContinuePanel.ClosePanel();
    }

    public void Granted()
    {
        onGranted.Invoke();
        scoreManager.instance?.ContinueFromEarlierBoard();
    }

    static string BlocksLeft() => (scoreManager.instance?.blockList.Count ?? 0).ToString(CultureInfo.InvariantCulture);
}
