namespace Engine;

/// <summary>
/// The frame loop. One frame, in this order (tests rely on it):
/// <list type="number">
/// <item>Input is read: pointer edges, keys with their modifiers, the gamepad, window focus and pause
/// changes, the window's full-screen request.</item>
/// <item>Work posted to the main thread runs (on a fixed clock, after the background work begun in
/// earlier frames has finished and posted its answers).</item>
/// <item>A pending scene change is carried out: the old scene is destroyed, the new one built, then
/// creation and enabling run for its objects in build order.</item>
/// <item>First-frame callbacks of behaviours that have not started yet.</item>
/// <item>Physics steps owed by the accumulated game time (at most <see cref="maxPhysicsSteps"/>), each:
/// physics-step callbacks, then routines waiting for the physics step.</item>
/// <item>The user interface routes the pointer, then the keyboard's and the pad's focus acts; frame callbacks; routines waiting for the next frame,
/// for seconds or for a condition.</item>
/// <item>Late-frame callbacks.</item>
/// <item>Destruction requested during the frame is carried out, so neither the picture nor an
/// end-of-frame routine sees an object destroyed in that frame.</item>
/// <item>Drawing: the frame's draw list is collected (unless the host runs without a picture).</item>
/// <item>Routines waiting for the end of the frame; what they destroy is carried out after them.</item>
/// </list>
/// The loop owns no clock: whoever drives it passes the real seconds of each frame.
/// </summary>
public static class GameLoop
{
    /// <summary>Physics steps per frame at most, so a stall does not spiral into ever more steps.</summary>
    public const int maxPhysicsSteps = 5;

    static DrawList drawList = new();
    static double physicsOwed;

    /// <summary>Whether frames collect their picture: a headless run that never looks at it may go without.</summary>
    internal static bool collectsPicture = true;

    [FreshRun]
    static void Fresh()
    {
        drawList = new DrawList();
        physicsOwed = 0;
        collectsPicture = true;
    }

    /// <summary>The picture of the last frame.</summary>
    public static DrawList LastFrame => drawList;

    /// <summary>Builds the first scene, with the start-up hooks around its creation.</summary>
    public static void Boot(string firstScene) => SceneManager.Boot(firstScene);

    /// <summary>Runs one frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public static DrawList Frame(double realSeconds, in InputSnapshot input)
    {
        var real = Math.Clamp(realSeconds, 0, Time.maximumDeltaTime);
        Time.unscaledDeltaTime = (float)real;
        Time.deltaTime = (float)(real * Time.timeScale);
        Time.timeAsDouble += real * Time.timeScale;
        Time.realtimeSinceStartupAsDouble += real;
        Time.frameCount++;

        // 1. Input.
        Input.Set(input);
        if (input.fullScreenToggled) Screen.fullScreen = !Screen.fullScreen;
        if (input.focusChanged is { } focused) SendFocus(focused);
        if (input.pauseChanged is { } paused) Application.SetPaused(paused);

        // 2. Posted work.
        BackgroundWork.AwaitBegun();
        MainThread.RunPosted();

        // 3. Scene change.
        SceneManager.RunPendingChange();

        // 4. First frames.
        Lifecycle.RunFirstFrames();

        // 5. Physics steps.
        physicsOwed += Time.deltaTime;
        var steps = 0;
        while (physicsOwed >= Time.fixedDeltaTime - 1e-7 && steps < maxPhysicsSteps)
        {
            physicsOwed -= Time.fixedDeltaTime;
            steps++;
            Time.inPhysicsStep = true;
            RunEach(static b => b.CallPhysicsStep());
            Routines.RunPhysicsStep();
            Time.inPhysicsStep = false;
        }
        if (steps == maxPhysicsSteps) physicsOwed = Math.Min(physicsOwed, Time.fixedDeltaTime);

        // 6. User interface, frame callbacks, routines.
        EventSystem.Process();
        RunEach(static b => b.CallFrame());
        Routines.RunFrame();

        // 7. Late frame.
        RunEach(static b => b.CallLateFrame());

        // 8. Destruction.
        Lifecycle.RunDestruction();

        // 9. Drawing.
        Platform.audio.Update();
        if (collectsPicture) FrameRenderer.Collect(drawList);

        // 10. End of frame, and the destruction it asked for.
        Routines.RunEndOfFrame();
        Lifecycle.RunDestruction();
        return drawList;
    }

    // Apart from Frame, so the closure it needs is made only in a frame that has the change.
    static void SendFocus(bool focused)
    {
        Application.isFocused = focused;
        Lifecycle.Broadcast(b => b.CallApplicationFocus(focused));
    }

    static void RunEach(Action<Behaviour> call)
    {
        var live = Lifecycle.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var b = live[i];
            if (b.started && b.isActiveAndEnabled)
            {
                try { call(b); }
                catch (Exception e) { Guard.Report(b, e); }
            }
        }
    }
}
