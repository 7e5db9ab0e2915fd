/*
 * Pins the order in which the engine runs the phases of a frame, and when a full-screen request
 * acts. Witness writes a word to the shared Journal from its callbacks and from three routines it
 * starts in its first frame; the test steps the headless host and compares the whole list. The
 * second test feeds single frames with hand-made input instead of stepping.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public class FrameOrderTests
{
    sealed class Witness : Behaviour
    {
        protected override void OnCreate() => Journal.Add("create");
        protected override void OnEnabled() => Journal.Add("enable");
        protected override void OnFirstFrame()
        {
            Journal.Add("first");
            // StartRoutine runs a body up to its first yield before it returns, so only NextFrame,
            // which writes before yielding, leaves an entry between "first" and "frame".
            StartRoutine(EndOfFrame());
            StartRoutine(Physics());
            StartRoutine(NextFrame());
        }
        protected override void OnPhysicsStep() => Journal.Add("physics");
        protected override void OnFrame() => Journal.Add("frame");
        protected override void OnLateFrame() => Journal.Add("late");
        protected override void OnDestroyed() => Journal.Add("destroyed");

        static IEnumerator EndOfFrame() { yield return new WaitForEndOfFrame(); Journal.Add("end-of-frame routine"); }
        static IEnumerator Physics() { yield return new WaitForPhysicsStep(); Journal.Add("physics routine"); }
        static IEnumerator NextFrame() { Journal.Add("routine starts at once"); yield return null; Journal.Add("next-frame routine"); }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        using var host = TestGame.Run(("s", () => new SceneObject("w").AddComponent<Witness>()));
        Assert.Equal(["create", "enable"], Journal.entries);
        host.Step(2);
        // Frame 1 has no physics step yet (1/60 s < 0.02 s); frame 2 has one.
        Assert.Equal([
            "create", "enable",
            "first", "routine starts at once", "frame", "late", "end-of-frame routine",
            "physics", "physics routine", "frame", "next-frame routine", "late",
        ], Journal.entries);
    }

    [Fact]
    public void The_windows_full_screen_request_flips_the_screen_once_per_press()
    {
        // The input holds a press, not a wanted state, so the empty input between the presses must
        // leave the screen as it was.
        using var host = TestGame.Run(("s", () => { }));

        host.Frame(new InputSnapshot { fullScreenToggled = true });
        Assert.True(Screen.fullScreen);
        host.Frame(default);
        Assert.True(Screen.fullScreen);
        host.Frame(new InputSnapshot { fullScreenToggled = true });
        Assert.False(Screen.fullScreen);
    }
}
