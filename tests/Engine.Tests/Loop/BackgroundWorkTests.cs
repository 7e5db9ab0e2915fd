using Engine;

namespace Engine.Tests;

public class BackgroundWorkTests
{
    static GameHost Host() => TestGame.Run(("s", () => { }));

    [Fact]
    public void On_the_hosts_fixed_clock_an_answer_arrives_at_the_start_of_the_next_frame_however_long_the_work_takes()
    {
        using var host = Host();
        host.Step();
        var asked = Time.frameCount;
        BackgroundWork.Run(_ =>
        {
            Thread.Sleep(200);
            return 42;
        }, answer => Journal.Add($"{answer}@{Time.frameCount}"));
        Assert.Empty(Journal.entries);
        host.Step();
        Assert.Equal([$"42@{asked + 1}"], Journal.entries);
    }

    [Fact]
    public void Stopped_work_and_work_left_by_an_earlier_run_give_no_answer()
    {
        var stillOut = new ManualResetEventSlim();
        using (var host = Host())
        {
            var stop = BackgroundWork.Run(cancel =>
            {
                Task.Delay(TimeSpan.FromSeconds(5), cancel).Wait(cancel);
                return 0;
            }, _ => Journal.Add("stopped work answered"));
            stop();
            host.Step(2);
            Assert.Empty(Journal.entries);

            BackgroundWork.Run(cancel =>
            {
                // Work that does not heed its token: it finishes, and its answer must still be dropped.
                stillOut.Wait(TimeSpan.FromSeconds(5), CancellationToken.None);
                return cancel.IsCancellationRequested;
            }, cancelled => Journal.Add($"the earlier run's work answered, cancelled {cancelled}"));
        }

        // The next run begins while that work is still out: it is cancelled and its answer dropped.
        using var next = Host();
        stillOut.Set();
        Assert.True(SpinWait.SpinUntil(() => MainThread.Pending > 0, TimeSpan.FromSeconds(5)), "the earlier run's work posted nothing");
        next.Step(2);
        Assert.Empty(Journal.entries);
    }

    [Fact]
    public void A_fault_of_the_work_is_reported_on_the_main_thread_as_a_fault_of_game_code()
    {
        using var host = Host();
        BackgroundWork.Run<int>(_ => throw new FormatException("a broken board"), _ => { });
        var failure = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.IsType<FormatException>(failure.InnerException?.InnerException);
    }
}
