using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the real engine and game: the one way a run boots (a fresh run in the data folder, the game
/// installed, its first scene built) and steps its frames, for the tests, the tools and the executable
/// alike. Without a window, frames last exactly 1/60 s of game time (times the time scale) and of real
/// time: this clock is the only clock. A scripted pointer, keys and pad drive the game; what the desktop would
/// have shown, played or opened is recorded. A window's run installs the window's speakers and address
/// opener instead, and hands each frame the window's input and seconds.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The host whose run the process holds now, until it is disposed.</summary>
    [KeptAcrossRuns("it tells one run from the next")]
    static GameHost? live;

    readonly bool ownsDataFolder;
    InputSnapshot next;
    Vector2 pointer;
    bool held;

    /// <summary>Prepares a fresh run of the game in a data folder (a new temporary one when none is given).</summary>
    public GameHost(IGame game, string? dataFolder = null)
    {
        if (live != null)
            throw new InvalidOperationException(
                "Another GameHost is still live in this process. A run's state (scenes, time, stores, events) is "
                + "process-wide, so two runs at once would share and overwrite it: dispose the first host before making the next.");
        Game = game;
        ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "game-host-" + Guid.NewGuid().ToString("N"));
        foreach (var a in game.Assemblies) FreshRun.Register(a);
        FreshRun.Begin(DataFolder);
        BackgroundWork.WaitEachFrame = true;
        Application.Identify(game.Product);
        Log.echoToStandardError = false;
        Audio = new RecordingAudio();
        Platform.audio = Audio;
        // Whole seconds, as the game stores its dates.
        var now = DateTime.UtcNow;
        WallClock.Use(Clock = new FrameClock(now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond))));
        game.Install();
        live = this;
    }

    public IGame Game { get; }
    public string DataFolder { get; }
    public RecordingAudio Audio { get; }

    /// <summary>The run's date: it starts at the host's creation and moves with the frames; a test may set its start.</summary>
    public FrameClock Clock { get; }

    /// <summary>Whether an exception caught in game code fails the step that saw it (on by default).</summary>
    public bool FailOnException { get; set; } = true;

    /// <summary>Whether the log is echoed to standard error (off for tests; the executable turns it on).</summary>
    public bool EchoLog
    {
        get => Log.echoToStandardError;
        set => Log.echoToStandardError = value;
    }

    /// <summary>Exceptions caught in game code so far in this run.</summary>
    public IReadOnlyList<Exception> Failures => Guard.Caught;

    public DrawList LastFrame => GameLoop.LastFrame;

    /// <summary>
    /// Whether each frame collects its picture (on by default). A run that never looks at it, such as a
    /// replay of moves held against a model, goes faster without; <see cref="LastFrame"/> then stays empty.
    /// </summary>
    public bool CollectsPicture
    {
        get => GameLoop.collectsPicture;
        set => GameLoop.collectsPicture = value;
    }
    public IReadOnlyList<string> LogLines => Log.Lines;
    public IReadOnlyList<RecordedAction> Recorded => Recorder.Actions;

    /// <summary>Boots the game in its first scene (or another), running no frame yet.</summary>
    public GameHost Start(string? scene = null)
    {
        GameLoop.Boot(scene ?? Game.FirstScene);
        ThrowIfFailed();
        return this;
    }

    /// <summary>Plays sounds on these speakers and opens addresses with this opener instead of recording them (a window's run).</summary>
    public void UsePlatform(IAudioOutput speakers, Action<string> openAddress)
    {
        Platform.audio = speakers;
        Platform.openAddress = openAddress;
    }

    /// <summary>Reads and writes the system's clipboard (a window's run) instead of one kept in memory.</summary>
    public void UseClipboard(Func<string> read, Action<string> write)
    {
        Platform.readClipboard = read;
        Platform.writeClipboard = write;
    }

    /// <summary>Told of each sprite the first time the game loads it (a window begins decoding its picture); null for no one.</summary>
    public Action<Sprite>? SpriteLoaded
    {
        set => Platform.spriteLoaded = value ?? (_ => { });
    }

    /// <summary>Runs one frame on this input, lasting these real seconds, and gives its picture.</summary>
    public DrawList Frame(in InputSnapshot input, double seconds = FrameSeconds)
    {
        var drawn = GameLoop.Frame(seconds, input);
        ThrowIfFailed();
        return drawn;
    }

    /// <summary>Runs frames on the scripted pointer, keys and pad.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            next.pointerPosition = pointer;
            next.pointerHeld = held;
            var input = next;
            next = default;
            Frame(input);
        }
    }

    /// <summary>Steps whole frames until at least this many seconds have passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-9));

    /// <summary>Steps frames until the condition holds; fails after the limit.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Condition not met within {maxFrames} frames");
    }

    // The scripted pointer, in screen pixels (origin bottom left). Each call applies to the next frame.
    public void PointerDown(Vector2 screen)
    {
        pointer = screen;
        held = true;
        next.pointerPressed = true;
    }

    public void PointerMove(Vector2 screen) => pointer = screen;

    public void PointerUp()
    {
        held = false;
        next.pointerReleased = true;
    }

    public Vector2 WorldToScreen(Vector3 world) =>
        (Camera.main ?? throw new InvalidOperationException("the scene has no main camera")).WorldToScreenPoint(world);

    /// <summary>Presses at a world point, steps one frame.</summary>
    public void PressWorld(Vector3 world)
    {
        PointerDown(WorldToScreen(world));
        Step();
    }

    /// <summary>Moves the held pointer to a world point, steps one frame.</summary>
    public void MoveWorld(Vector3 world)
    {
        PointerMove(WorldToScreen(world));
        Step();
    }

    public void Release()
    {
        PointerUp();
        Step();
    }

    /// <summary>A whole drag: press at one world point, move to another over some frames, release.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames = 6)
    {
        PressWorld(from);
        for (var i = 1; i <= frames; i++) MoveWorld(Vector3.Lerp(from, to, i / (float)frames));
        Release();
    }

    /// <summary>A tap on a screen point: press one frame, release the next.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp();
        Step();
    }

    /// <summary>A press and its release within one frame, as a quick click or a touchpad's tap arrives: one frame.</summary>
    public void Click(Vector2 screen)
    {
        pointer = screen;
        held = false;
        next.pointerPressed = true;
        next.pointerReleased = true;
        Step();
    }

    /// <summary>Presses a key, with modifiers held, in the next frame; it is let go in the frame after.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        next.keysPressed.Add(key);
        next.keysHeld.Add(key);
        next.modifiers |= modifiers;
    }

    /// <summary>Presses a gamepad button in the next frame; it is let go in the frame after.</summary>
    public void PressPad(PadButton button)
    {
        next.padPressed.Add(button);
        next.padHeld.Add(button);
    }

    public void SetFocus(bool focused) => next.focusChanged = focused;
    public void SetPaused(bool paused) => next.pauseChanged = paused;

    void ThrowIfFailed()
    {
        if (!FailOnException || Guard.Caught.Count == 0) return;
        var first = Guard.Caught[0];
        Guard.Clear();
        throw new InvalidOperationException("Game code threw: " + first.Message, first);
    }

    public void Dispose()
    {
        if (live != this) return;
        live = null;
        FreshRun.End();
        if (!ownsDataFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
