using Engine;

/// <summary>
/// The daily offer's row of video buttons: while the day's wait runs (up to and including its last
/// moment) every button shows the waiting look; once it has passed, the first videos of the cycle show
/// as done and the rest as available. It looks again after every paid-out video and when the wait ends.
/// </summary>
public sealed class SetDailyOfferButtons : Behaviour
{
    public DailyOfferButton[] V4VCButtons = [];

    protected override void OnFirstFrame()
    {
        IronSourceManager.OnV4VCRewardedUpdate += SetButtonStates;
        GameEvents.OnDailyRewardGiven += DisableAllButtons;
        GameEvents.OnDailyOfferTimerExpired += SetButtonStates;
        SetButtonStates();
    }

    protected override void OnDestroyed()
    {
        IronSourceManager.OnV4VCRewardedUpdate -= SetButtonStates;
        GameEvents.OnDailyRewardGiven -= DisableAllButtons;
        GameEvents.OnDailyOfferTimerExpired -= SetButtonStates;
    }

    void SetButtonStates()
    {
        var remaining = PlayerData.instance.dailyRewardTimer.dateTime - WallClock.UtcNow;
        if (remaining < TimeSpan.Zero)
        {
            for (var i = 0; i < V4VCButtons.Length; i++) V4VCButtons[i].SetState(i);
            return;
        }
        DisableAllButtons();
    }

    void DisableAllButtons()
    {
        foreach (var button in V4VCButtons) button.SetButtonToTimerRunningState();
    }
}
