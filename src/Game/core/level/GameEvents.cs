using Engine;

/// <summary>
/// The game's notice board: slots that live for the whole run. Components subscribe when they start and
/// unsubscribe when they are destroyed; whoever makes a thing happen raises its slot, if anyone listens.
/// </summary>
public static class GameEvents
{
    public static Action? OnStageToLevelTransitionStart;
    public static Action? OnLevelComplete;
    public static Action? OnLevelFailed;
    public static Action<int, int>? OnMoveCountUpdate;
    public static Action? OnUndo;
    public static Action? OnHintUse;
    public static Action? OnHintCountUpdate;
    public static Action<int>? OnScoreCalculated;
    public static Action? OnDailyRewardGiven;
    public static Action? OnDailyOfferTimerStarted;
    public static Action? OnDailyOfferTimerExpired;

    [FreshRun]
    static void Fresh()
    {
        OnStageToLevelTransitionStart = null;
        OnLevelComplete = null;
        OnLevelFailed = null;
        OnMoveCountUpdate = null;
        OnUndo = null;
        OnHintUse = null;
        OnHintCountUpdate = null;
        OnScoreCalculated = null;
        OnDailyRewardGiven = null;
        OnDailyOfferTimerStarted = null;
        OnDailyOfferTimerExpired = null;
    }
}
