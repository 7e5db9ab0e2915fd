namespace Game.Tests.Support;

/// <summary>A date that stands still until the test moves it.</summary>
public sealed class FixedClock(DateTime utc) : TimeProvider
{
    public DateTime now = utc;

    public override DateTimeOffset GetUtcNow() => new(now, TimeSpan.Zero);
}
