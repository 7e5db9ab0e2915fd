/*
 * Tests how routines wait, resume, stop and are woken. Each test hands a body to Run, which boots
 * a game whose single scene holds one Runner; the Runner starts that body in its first frame. Note
 * writes each step to the Journal with the frame number, so the expected lists check order and
 * timing together. Tests also start further routines on the same Runner from outside, between
 * steps.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public class RoutineTests
{
    /// <summary>Runs a routine from its first frame and notes the frame each step resumes in.</summary>
    sealed class Runner : Behaviour
    {
        /// <summary>
        /// Static because AddComponent creates the Runner inside the scene builder, where a test
        /// has no instance to hand a body to.
        /// </summary>
        public static Func<Runner, IEnumerator> body = _ => Empty();

        protected override void OnFirstFrame() => StartRoutine(body(this));

        static IEnumerator Empty() { yield break; }
    }

    static GameHost Run(Func<Runner, IEnumerator> body)
    {
        var host = new GameHost(new TestGame(("s", () => new SceneObject("runner").AddComponent<Runner>())));
        // Must be set before the first Step: the Runner reads it once, in its first frame, and
        // Start alone runs no frame.
        Runner.body = body;
        return host.Start();
    }

    static void Note(string what) => Journal.Add($"{what}@{Time.frameCount}");

    [Fact]
    public void Waits_resume_in_their_own_phase_of_the_frame()
    {
        static IEnumerator Body(Runner r)
        {
            Note("start");
            yield return new WaitForEndOfFrame();
            Note("end-of-frame");
            yield return new WaitForPhysicsStep();
            Note("physics");
            // The physics phase comes before the point in a frame where next-frame routines
            // resume, yet a null yielded there does not resume later in frame 2; it waits for
            // frame 3.
            yield return null;
            Note("next");
            yield return new WaitUntil(() => Time.frameCount >= 6);
            Note("until");
            // Yielding a started routine waits for its end. Inner starts in frame 6, yields once
            // and ends in frame 7, and this body goes on within that same frame.
            yield return r.StartRoutine(Inner());
            Note("after-inner");
        }
        static IEnumerator Inner()
        {
            yield return null;
            Note("inner");
        }

        using var host = Run(Body);
        host.Step(10);
        // Frame 1 runs no physics step (1/60 s < 0.02 s), so the physics wait ends in frame 2.
        Assert.Equal(["start@1", "end-of-frame@1", "physics@2", "next@3", "until@6", "inner@7", "after-inner@7"], Journal.entries);
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        static IEnumerator Game() { yield return new WaitForSeconds(1); Note("game"); }
        static IEnumerator Real() { yield return new WaitForSecondsRealtime(1); Note("real"); }

        using var host = Run(_ => Game());
        // Set before any frame has run, so the whole wait passes at half speed.
        Time.timeScale = 0.5f;
        host.Step();
        // Runs up to its first yield here, while the frame count is still 1, so its wait is
        // counted from frame 1.
        SceneObject.FindFirst<Runner>()!.StartRoutine(Real());
        host.Step(200);
        // Both began in frame 1; at half speed a game second takes 120 frames, a real one 60.
        Assert.Equal(["real@61", "game@121"], Journal.entries);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines()
    {
        static IEnumerator Forever()
        {
            while (true)
            {
                Note("tick");
                yield return null;
            }
        }
        using var host = Run(_ => Forever());
        host.Step(2);
        var runner = SceneObject.FindFirst<Runner>()!;
        // Frames 3 to 5 must add no tick, since deactivation stops the routine for good.
        runner.gameObject.SetActive(false);
        host.Step(3);
        Assert.Equal(["tick@1", "tick@2"], Journal.entries);
        runner.gameObject.SetActive(true);
        // Reactivating neither revives the stopped routine nor repeats the first-frame callback.
        // The tick in frame 5 comes from this call, which runs the body at once, and the one in
        // frame 6 from the last frame before the object goes.
        var again = runner.StartRoutine(Forever());
        SceneObject.Destroy(runner.gameObject);
        host.Step(3);
        // The object lives out the frame in which its destruction takes effect.
        Assert.True(again.finished);
        Assert.Equal(["tick@1", "tick@2", "tick@5", "tick@6"], Journal.entries);
    }

    [Fact]
    public void A_parked_routine_runs_inside_each_wake_and_wakes_only_while_parked()
    {
        static IEnumerator Rounds()
        {
            for (var round = 1; ; round++)
            {
                yield return new WaitForWake();
                Note($"round {round}");
                yield return null;
                Note($"round {round} done");
            }
        }
        using var host = Run(_ => Rounds());
        var runner = SceneObject.FindFirst<Runner>()!;
        // A second routine over the same body, beside the one the Runner starts itself. That one
        // is never woken, so the entries below all come from this one.
        var kept = runner.StartRoutine(Rounds());
        host.Step(2);
        Assert.Empty(Journal.entries);

        // Wake runs the body inside the call up to its next yield, so the entry is there without a
        // Step and carries the number of the last frame, 2.
        Assert.True(kept.Wake());
        Assert.Equal(["round 1@2"], Journal.entries);
        // Busy with a round: not parked, so nothing runs.
        Assert.False(kept.Wake());
        // One step resumes the null yield, writes "round 1 done" in frame 3 and loops back to the
        // park, which lets the next Wake succeed in that same frame.
        host.Step();
        Assert.True(kept.Wake());
        Assert.Equal(["round 1@2", "round 1 done@3", "round 2@3"], Journal.entries);
        Assert.False(kept.finished);
    }

    [Fact]
    public void A_parked_routine_is_stopped_with_its_owners_routines()
    {
        static IEnumerator Parked() { yield return new WaitForWake(); Note("woken"); }
        using var host = Run(_ => Parked());
        host.Step();
        var runner = SceneObject.FindFirst<Runner>()!;

        var stopped = runner.StartRoutine(Parked());
        runner.StopAllRoutines();
        Assert.True(stopped.finished);
        Assert.False(stopped.Wake());

        // Switching off and on again with no Step between is enough to end the routine; Wake then
        // refuses.
        var inactive = runner.StartRoutine(Parked());
        runner.gameObject.SetActive(false);
        runner.gameObject.SetActive(true);
        Assert.False(inactive.Wake());

        var destroyed = runner.StartRoutine(Parked());
        SceneObject.Destroy(runner.gameObject);
        // Destruction takes effect only in a frame, so the routine is checked after a step, unlike
        // the two cases above.
        host.Step();
        Assert.True(destroyed.finished);
        Assert.False(destroyed.Wake());
        // Empty also shows that no refused Wake ran any part of a body.
        Assert.Empty(Journal.entries);
    }
}
