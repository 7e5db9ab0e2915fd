using Engine;
using Engine.Desktop;
using Velk;

namespace Blockfall;

/// <summary>
/// One run of the game, booted by the host the tests use (a fresh run in the data folder, the game
/// installed, its first scene built), then frames until the window closes, the game quits or the frame
/// count is reached. In the window each frame the backend reads the input, the host runs the frame, the
/// backend shows its picture; headless, the frames run on the host's fixed clock. A scripted session or
/// a screenshot also runs on the fixed clock in the window, so a frame number always shows the same moment.
/// </summary>
public sealed class GameRun(LaunchOptions options, TextWriter error, StartupLog startup)
{
    const string FontPath = "Fonts/Quicksand-Bold.ttf";

    readonly IGame game = new BlockfallGame();
    volatile bool interrupted;

    public int Run()
    {
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            error.WriteLine(noDisplay);
            return Launcher.Failure;
        }
        GameHost host;
        try
        {
            host = new GameHost(game, options.DataFolder) { FailOnException = false, EchoLog = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Blockfall cannot use the data folder '{options.DataFolder}': {e.Message}");
            return Launcher.Failure;
        }
        startup.Mark("fresh run begun, game installed");
        Console.CancelKeyPress += Interrupt;
        try
        {
            return options.Headless ? RunHeadless(host) : RunWindowed(host);
        }
        finally
        {
            Console.CancelKeyPress -= Interrupt;
            host.Dispose();
        }
    }

    int RunHeadless(GameHost host)
    {
        if (Boot(host) is { } failure) return failure;
        for (var frame = 1; !Finished(frame - 1); frame++)
            host.Frame(Scripted(frame, default));
        return Outcome(host);
    }

    int RunWindowed(GameHost host)
    {
        using var backend = DesktopBackend.TryOpen(new DesktopOptions { FontPath = FontPath }, out var problem);
        if (backend == null)
        {
            error.WriteLine(problem);
            return Launcher.Failure;
        }
        startup.Mark("window open");
        // Disposed before the window: the sound device closes first.
        var speakers = DesktopAudio.Open();
        using var closeSpeakers = speakers as IDisposable;
        host.UsePlatform(speakers, UrlOpener.Open);
        if (Boot(host) is { } failure) return failure;
        startup.Mark("first scene built");
        var fixedClock = options.Input != null || options.Screenshot != null;
        var frameRate = 0;
        for (var frame = 1; !Finished(frame - 1) && !backend.CloseRequested; frame++)
        {
            var wanted = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
            if (wanted != frameRate) DesktopBackend.SetFrameRate(frameRate = wanted);
            // The loop clamps the frame's seconds, so a stall (a dragged window) is not a leap in game time.
            var seconds = fixedClock ? GameHost.FrameSeconds : backend.FrameSeconds;
            var drawn = host.Frame(Scripted(frame, backend.ReadInput()), seconds);
            if (frame == 1) startup.Mark("first frame run");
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
        }
        return Outcome(host);
    }

    /// <summary>Adds the demo scene and builds the first scene; gives an exit code when that scene does not exist.</summary>
    int? Boot(GameHost host)
    {
        SceneManager.Add(DemoScene.Name, DemoScene.Build);
        var first = options.Scene ?? game.FirstScene;
        if (!SceneManager.Exists(first))
        {
            if (options.Scene != null)
            {
                error.WriteLine($"There is no scene named '{first}'.");
                return Launcher.UsageError;
            }
            error.WriteLine($"The game's first scene '{first}' is not built yet; try --scene {DemoScene.Name}.");
            return Launcher.Failure;
        }
        Log.Info($"{Application.productName} {Application.version} starts in scene '{first}', data in {options.DataFolder}");
        host.Start(first);
        return null;
    }

    InputSnapshot Scripted(int frame, InputSnapshot read) =>
        options.Input is { } script && frame <= script.LastFrame + 1 ? script.Apply(frame, read) : read;

    bool Finished(int framesRun) =>
        interrupted || Application.quitRequested || (options.LastFrame is { } last && framesRun >= last);

    /// <summary>A run whose game code threw reports it, so a smoke run cannot pass over a fault.</summary>
    int Outcome(GameHost host)
    {
        if (host.Failures.Count == 0) return Launcher.Success;
        error.WriteLine($"Game code threw {host.Failures.Count} exception(s) during the run; see {Path.Combine(options.DataFolder, "Player.log")}");
        return Launcher.Failure;
    }

    void Interrupt(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        interrupted = true;
    }
}
