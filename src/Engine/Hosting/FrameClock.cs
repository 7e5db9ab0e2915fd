namespace Engine;

/// <summary>
/// The headless host's date: a starting moment plus the real seconds its frames have lasted, so a day
/// passes in 5 184 000 frames and never while the host is not stepping.
/// </summary>
public sealed class FrameClock(DateTime startUtc) : TimeProvider
{
    public DateTime startUtc { get; set; } = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public override DateTimeOffset GetUtcNow() => new(startUtc.AddSeconds(Time.realtimeSinceStartupAsDouble), TimeSpan.Zero);
}
