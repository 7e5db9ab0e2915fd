/*
 * Overfills the recorder by three notes and checks which ones remain.
 */
namespace Engine.Tests;

public class RecorderTests
{
    [Fact]
    public void A_long_run_keeps_the_latest_actions_oldest_first()
    {
        using var host = TestGame.Run(("s", () => { }));
        for (var i = 0; i < Recorder.Capacity + 3; i++) Recorder.Note("n", i.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(Recorder.Capacity, host.Recorded.Count);
        // The loop notes 0 to Capacity + 2, so 0, 1 and 2 are pushed out and 3 is the oldest kept.
        Assert.Equal(["3", "4"], host.Recorded.Take(2).Select(a => a.detail));
        Assert.Equal((Recorder.Capacity + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), host.Recorded[^1].detail);
        Assert.Equal(host.Recorded.Count, Recorder.OfKind("n").Count());
    }
}
