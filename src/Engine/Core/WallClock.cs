namespace Engine;

/// <summary>
/// The date and time of day, for what the game measures in days (the daily offer's wait). It is the
/// system's clock in a real run; the headless host puts its own in place, which moves only with its
/// frames, so a test controls the date as it controls every other clock.
/// </summary>
public static class WallClock
{
    static TimeProvider source = TimeProvider.System;

    [FreshRun]
    static void Fresh() => source = TimeProvider.System;

    public static DateTime UtcNow => source.GetUtcNow().UtcDateTime;

    public static void Use(TimeProvider clock) => source = clock;
}
