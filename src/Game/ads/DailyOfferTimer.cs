/*
 * Switches one label between a fixed header and a countdown to the deadline kept in the player's
 * data. CheckTimer chooses between them on the first frame and after a daily reward; the other two
 * game events start the countdown or restore the header directly. Both paths first stop the
 * routine held in the timer field, so at most one countdown writes the label.
 */
using System.Collections;
using Engine;

/// <summary>
/// The daily offer's header: its text while no wait runs, else the time left of the day's wait as
/// hh:mm:ss, four times a second. When the wait has passed it announces the offer's return.
/// </summary>
public sealed class DailyOfferTimer : Behaviour
{
    /// <summary>
    /// The colons are escaped because a custom TimeSpan format rejects bare ones.
    /// </summary>
    public const string TIMER_FORMAT = "hh\\:mm\\:ss";

    static readonly WaitForSeconds delay = new(0.25f);

    public Label? timerText;
    public string noTimerText = "5 Videos = Daily Offer";
    Routine? timer;

    protected override void OnCreate() => timerText = GetComponent<Label>();

    protected override void OnFirstFrame()
    {
        GameEvents.OnDailyRewardGiven += CheckTimer;
        GameEvents.OnDailyOfferTimerStarted += StartTimer;
        GameEvents.OnDailyOfferTimerExpired += DisplayHeader;
        CheckTimer();
    }

    protected override void OnDestroyed()
    {
        GameEvents.OnDailyRewardGiven -= CheckTimer;
        GameEvents.OnDailyOfferTimerStarted -= StartTimer;
        GameEvents.OnDailyOfferTimerExpired -= DisplayHeader;
    }

    void CheckTimer()
    {
        if (PlayerData.instance.dailyRewardTimer.dateTime - WallClock.UtcNow < TimeSpan.Zero) DisplayHeader();
        else StartTimer();
    }

    void DisplayHeader()
    {
        StopRoutine(timer);
        timer = null;
        if (timerText != null) timerText.text = noTimerText;
    }

    void StartTimer()
    {
        StopRoutine(timer);
        timer = StartRoutine(Timer());
    }

    IEnumerator Timer()
    {
        // Read once per countdown, so a changed deadline takes effect only when StartTimer runs
        // again.
        var deadline = PlayerData.instance.dailyRewardTimer.dateTime;
        for (var remaining = deadline - WallClock.UtcNow; remaining >= TimeSpan.Zero; remaining = deadline - WallClock.UtcNow)
        {
            if (timerText != null) timerText.text = remaining.ToString(TIMER_FORMAT, System.Globalization.CultureInfo.InvariantCulture);
            yield return delay;
        }
        // Cleared before the event, since DisplayHeader listens to it and would otherwise stop
        // this routine from within itself.
        timer = null;
        GameEvents.OnDailyOfferTimerExpired?.Invoke();
        DisplayHeader();
    }
}
