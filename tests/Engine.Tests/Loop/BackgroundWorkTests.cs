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
        var waited = BackgroundWork.Waited;
        host.Step();
        Assert.Equal([$"42@{asked + 1}"], Journal.entries);
        // The frame's wait is told apart, for measures of what a frame costs on the real clock.
        Assert.InRange(BackgroundWork.Waited - waited, TimeSpan.FromMilliseconds(150), TimeSpan.FromSeconds(30));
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

    /// <summary>Doubles its input on the worker, after what it is told to wait for.</summary>
    sealed class Doubler : BackgroundJob
    {
        public int input;
        public Action hold = () => { };
        int output;

        protected override void Work(CancellationToken cancel)
        {
            hold();
            output = input * 2;
        }

        protected override void Answer() => Journal.Add($"{output}@{Time.frameCount}");
    }

    [Fact]
    public void A_job_runs_again_and_again_and_only_the_run_started_last_answers()
    {
        using var host = Host();
        host.Step();
        var job = new Doubler { input = 1 };
        job.Start();
        host.Step();
        Assert.Equal(["2@2"], Journal.entries);

        // A run stopped after it finished, its answer not yet taken: the next run's answer is the one given.
        job.input = 2;
        job.Start();
        Assert.True(SpinWait.SpinUntil(() => !job.Busy, TimeSpan.FromSeconds(5)));
        job.Stop();
        job.input = 3;
        job.Start();
        host.Step(2);
        Assert.Equal(["2@2", "6@3"], Journal.entries);

        // Held on its worker, it cannot be started again until it is off its run.
        using var release = new ManualResetEventSlim();
        job.hold = () => release.Wait(TimeSpan.FromSeconds(5));
        job.input = 4;
        job.Start();
        Assert.Throws<InvalidOperationException>(job.Start);
        release.Set();
        host.Step();
        Assert.Equal(["2@2", "6@3", "8@5"], Journal.entries);
    }
}

