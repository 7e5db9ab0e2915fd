using System.Runtime.InteropServices;
using Engine;
using Engine.Desktop;
using Velk;

namespace Blockfall;

/// <summary>
/// One run of the game, booted by the host the tests use (a fresh run in the data folder, the game
/// installed, its first scene built), then frames until the window closes, the game quits or the frame
/// count is reached. In the window each frame the backend reads the input, the host runs the frame, the
/// backend shows its picture; headless, the frames run on the host's fixed clock. A scripted session or
/// a screenshot also runs on the fixed clock in the window, so a frame number always shows the same
/// moment. The window opens on a thread of its own (begun by the command line when it looks like a
/// window's run) while the game boots on this one, up to its first frame's picture; the frames then run
/// on the window's thread.
/// </summary>
public sealed class GameRun(LaunchOptions options, TextWriter error, StartupLog startup, WindowThread? openedEarly = null)
{
    const string FontPath = "Fonts/Quicksand-Bold.ttf";

    /// <summary>The game's id on the desktop, from the maker's site: the window's class, and the name of its launcher, icon and metainfo.</summary>
    public const string DesktopId = "example.velk.Blockfall";

    static readonly string[] IconPaths = [.. new[] { 16, 24, 32, 48, 64, 128 }.Select(size => $"Sprites/app_icon_{size}.png")];

    /// <summary>How the game's window opens: its title, class, icon and font.</summary>
    public static readonly DesktopOptions Window = new()
    {
        FontPath = FontPath,
        Title = BlockfallGame.Identity.ProductName,
        WindowClass = DesktopId,
        IconPaths = IconPaths,
    };

    readonly BlockfallGame game = new() { DeveloperKeys = options.Developer };
    volatile bool interrupted;

    /// <summary>A boot that got as far as it could: the host, the sound device, the window's state kept from the last run, the first frame, its sprites and fonts, or the exit code it ended with.</summary>
    sealed record Booted(GameHost? Host, IAudioOutput? Speakers, WindowState? Kept, DrawList? FirstFrame, DecodedSprites? Sprites, PreparedFonts? Fonts, int? Failure);

    public int Run()
    {
        StartupProfile.Begin(options.DataFolder);
        WindowThread? window = null;
        if (options.Headless) openedEarly?.Dispose();
        else if ((window = openedEarly ?? OpenWindow()) == null) return Launcher.Failure;
        Console.CancelKeyPress += Interrupt;
        // Asked to end (a logout, `kill`), the run ends as its window's close button ends it: after the
        // frame, keeping the window's place.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Terminate);
        try
        {
            return window == null ? RunHeadless() : RunWindowed(window);
        }
        finally
        {
            Console.CancelKeyPress -= Interrupt;
            window?.Dispose();
        }
    }

    /// <summary>Begins opening the window when the X display answers; else says why and gives null.</summary>
    WindowThread? OpenWindow()
    {
        // Held until the window is open, so the display is not left without a client meanwhile.
        if (DisplayCheck.Connect(out var noDisplay) is { } display) return WindowThread.Open(Window, display);
        error.WriteLine(noDisplay);
        return null;
    }

    int RunHeadless()
    {
        if (MakeHost(out var host) is { } noHost) return noHost;
        using (host)
        {
            if (Boot(host) is { } failure) return failure;
            for (var frame = 1; !Finished(frame - 1); frame++)
                host.Frame(Scripted(frame, default));
            return Outcome(host);
        }
    }

    int RunWindowed(WindowThread window)
    {
        if (DesktopBackend.LoadLibrary() is { } noLibrary)
        {
            error.WriteLine(noLibrary);
            return Launcher.Failure;
        }
        // Opening the window and booting the game each take a while and need nothing of each other until
        // the fonts are rendered for the size the window is shown at.
        var booted = BootForWindow(window);
        var backend = window.Wait(out var problem);
        startup.Mark("window open (window thread)", window.Settled);
        startup.Mark("window open and game booted");
        try
        {
            if (backend == null)
            {
                error.WriteLine(problem);
                return Launcher.Failure;
            }
            if (booted.Failure is { } failure) return failure;
            return window.Run(opened => Play(opened, booted.Host!, booted.Kept, booted.FirstFrame!, booted.Sprites!, booted.Fonts!));
        }
        finally
        {
            // The sound device closes before the window, the window before the run ends.
            booted.Sprites?.Dispose();
            booted.Fonts?.Dispose();
            (booted.Speakers as IDisposable)?.Dispose();
            window.Dispose();
            booted.Host?.Dispose();
        }
    }

    /// <summary>
    /// While the window opens: the run, its speakers (opened beside the run's start), its first scene and
    /// first frame, that frame's sprites decoded (each begun as the game loaded it) and the font rendered
    /// at the sizes its text is shown in the window as it will be placed.
    /// </summary>
    Booted BootForWindow(WindowThread window)
    {
        // The sound device takes a while to open and the run's start needs none of it.
        IAudioOutput? opened = null;
        var opening = new Thread(() => opened = DesktopAudio.Open()) { Name = "Speakers" };
        opening.Start();
        var noHost = MakeHost(out var host);
        opening.Join();
        var speakers = opened!;
        if (noHost != null) return new Booted(null, speakers, null, null, null, null, noHost);
        startup.Mark("fresh run begun, game installed, speakers open");
        host.UsePlatform(speakers, UrlOpener.Open);
        host.UseClipboard(DesktopClipboard.Read, DesktopClipboard.Write);
        var sprites = new DecodedSprites();
        host.SpriteLoaded = sprites.Begin;
        try
        {
            if (Boot(host) is { } failure) return new Booted(host, speakers, null, null, sprites, null, failure);
            startup.Mark("first scene built");
            // The first frame's input is empty: the window has not been shown to take any.
            var first = host.Frame(Scripted(1, default));
            startup.Mark("first frame run");
            // The font is rendered while the last sprites decode on their workers.
            var kept = options.Scripted ? null : WindowStateFile.Read(options.DataFolder);
            var (width, height) = ShownSize(window, kept);
            var fonts = PreparedFonts.For(first, FontPath, width, height);
            sprites.Finish(first);
            startup.Mark("its fonts rendered, its sprites decoded");
            return new Booted(host, speakers, kept, first, sprites, fonts, null);
        }
        finally
        {
            host.SpriteLoaded = null;
        }
    }

    /// <summary>
    /// The size the window will be shown at, foreseen without waiting for the window where it can be: as a
    /// rule where it was left, or its first place on the screen; else where it is placed once it is open.
    /// Text of a size not rendered here (a guess the monitors proved wrong) is rendered when first shown.
    /// </summary>
    static (int Width, int Height) ShownSize(WindowThread window, WindowState? kept)
    {
        if (kept is { maximized: false, fullScreen: false }) return (kept.width, kept.height);
        if (kept == null && window.ScreenArea is { Width: > 0, Height: > 0 } screen)
        {
            var first = WindowPlacement.First(screen, Window.Width, Window.Height);
            return (first.width, first.height);
        }
        return window.Wait(out _)?.Placement(kept) is { } placed ? (placed.width, placed.height) : (Window.Width, Window.Height);
    }

    /// <summary>
    /// Shows the window where the last run left it (or at its first place), plays, and keeps where the
    /// player left it; a scripted run opens at the first place and keeps nothing.
    /// </summary>
    int Play(DesktopBackend backend, GameHost host, WindowState? kept, DrawList firstFrame, DecodedSprites sprites, PreparedFonts fonts)
    {
        var placed = backend.Show(kept);
        Screen.fullScreen = placed.fullScreen;
        Log.Info($"Window {placed}");
        try
        {
            return PlayFrames(backend, host, firstFrame, sprites, fonts);
        }
        finally
        {
            if (!options.Scripted) WindowStateFile.Write(options.DataFolder, backend.State);
        }
    }

    int PlayFrames(DesktopBackend backend, GameHost host, DrawList firstFrame, DecodedSprites sprites, PreparedFonts fonts)
    {
        backend.TakeUp(sprites);
        backend.TakeUp(fonts);
        // Sprites a later scene loads are decoded on workers too, while the rest of that scene is built,
        // so the frame that first draws them only makes their textures.
        host.SpriteLoaded = sprites.Begin;
        try
        {
            return PlayEachFrame(backend, host, firstFrame);
        }
        finally
        {
            host.SpriteLoaded = null;
        }
    }

    int PlayEachFrame(DesktopBackend backend, GameHost host, DrawList firstFrame)
    {
        var fixedClock = options.Scripted;
        // A player's run counts the daily offer's hours by the system's date, no frame of it waits for
        // background work, and its dice are unseeded; the host's own date, which moves only with its frames,
        // its frames that wait for the work begun before them, and its repeatable dice stay for runs on its
        // fixed clock.
        if (!fixedClock)
        {
            WallClock.Use(TimeProvider.System);
            BackgroundWork.WaitEachFrame = false;
            Chance.Unseeded();
        }
        var frameRate = 0;
        var drawn = firstFrame;
        for (var frame = 1; ; frame++)
        {
            if (frame > 1)
            {
                // The loop clamps the frame's seconds, so a stall (a dragged window) is not a leap in game time.
                var seconds = fixedClock ? GameHost.FrameSeconds : backend.FrameSeconds;
                drawn = host.Frame(Scripted(frame, backend.ReadInput()), seconds);
            }
            backend.Present(drawn);
            if (frame == 1) startup.Mark("first frame shown");
            if (options.Screenshot is { } file && frame == options.LastFrame)
            {
                if (!backend.SaveScreenshot(file))
                {
                    error.WriteLine($"Blockfall could not write the screenshot {file}");
                    return Launcher.Failure;
                }
                Log.Info($"Screenshot of frame {frame} written to {file}");
            }
            if (Finished(frame) || backend.CloseRequested) break;
            var wanted = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
            if (wanted != frameRate) DesktopBackend.SetFrameRate(frameRate = wanted);
        }
        return Outcome(host);
    }

    /// <summary>The host of the run in the data folder; gives an exit code when the folder cannot be used.</summary>
    int? MakeHost(out GameHost host)
    {
        try
        {
            host = new GameHost(game, options.DataFolder) { FailOnException = false, EchoLog = true };
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Blockfall cannot use the data folder '{options.DataFolder}': {e.Message}");
            host = null!;
            return Launcher.Failure;
        }
    }

    /// <summary>Adds the demo scene and builds the first scene; gives an exit code when the game's first scene does not exist.</summary>
    int? Boot(GameHost host)
    {
        SceneManager.Add(DemoScene.Name, DemoScene.Build);
        var first = options.Scene ?? game.FirstScene;
        // The command line has refused a scene the game does not have.
        if (!SceneManager.Exists(first))
        {
            error.WriteLine($"The game's first scene '{first}' is not built yet; try --scene {DemoScene.Name}.");
            return Launcher.Failure;
        }
        Log.Info($"{Application.productName} {Application.version} starts in scene '{first}', data in {options.DataFolder}");
        host.Start(first);
        return null;
    }

    // The script stands in for the mouse for the whole run, so the real mouse taking over after its last
    // line is no move that hides the keyboard's marks.
    InputSnapshot Scripted(int frame, InputSnapshot read) => options.Input is { } script ? script.Apply(frame, read) : read;

    bool Finished(int framesRun) =>
        interrupted || Application.quitRequested || (options.LastFrame is { } last && framesRun >= last);

    /// <summary>A run whose game code threw reports it, so a smoke run cannot pass over a fault.</summary>
    int Outcome(GameHost host)
    {
        if (host.Failures.Count == 0) return Launcher.Success;
        error.WriteLine($"Game code threw {host.Failures.Count} exception(s) during the run; see {Path.Combine(options.DataFolder, "Player.log")}");
        return Launcher.Failure;
    }

    // The first Ctrl+C or end signal ends the run after its frame; a second ends the process at once, should
    // the run be stuck before a frame ends.
    void Interrupt(object? sender, ConsoleCancelEventArgs e) => e.Cancel = AskToEnd();

    void Terminate(PosixSignalContext context) => context.Cancel = AskToEnd();

    bool AskToEnd()
    {
        var first = !interrupted;
        interrupted = true;
        return first;
    }
}
