using Engine;
using Engine.Desktop;
using Velk;

namespace Blockfall;

/// <summary>
/// One run of the game: a fresh run in the data folder, the game installed and booted in its scene, then
/// frames until the window closes, the game quits or the frame count is reached. Each frame the backend
/// reads the input, the engine runs the frame, the backend shows its picture.
/// </summary>
public sealed class GameRun(LaunchOptions options, TextWriter error)
{
    const string FontPath = "Fonts/Quicksand-Bold.ttf";

    readonly BlockfallGame game = new() { DeveloperKeys = options.Developer };
    volatile bool interrupted;

    public int Run()
    {
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            error.WriteLine(noDisplay);
            return Launcher.Failure;
        }
        foreach (var assembly in game.Assemblies) FreshRun.Register(assembly);
        try
        {
            FreshRun.Begin(options.DataFolder);
            Application.Identify(game.Product);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Blockfall cannot use the data folder '{options.DataFolder}': {e.Message}");
            return Launcher.Failure;
        }
        Console.CancelKeyPress += Interrupt;
        try
        {
            return options.Headless ? RunHeadless() : RunWindowed();
        }
        finally
        {
            Console.CancelKeyPress -= Interrupt;
            FreshRun.End();
        }
    }

    int RunHeadless()
    {
        if (Boot() is { } failure) return failure;
        BackgroundWork.WaitEachFrame = true;
        for (var frame = 1; !Finished(frame - 1); frame++)
            GameLoop.Frame(GameHost.FrameSeconds, Scripted(frame, default));
        return Outcome();
    }

    int RunWindowed()
    {
        using var backend = DesktopBackend.TryOpen(new DesktopOptions { FontPath = FontPath }, out var problem);
        if (backend == null)
        {
            error.WriteLine(problem);
            return Launcher.Failure;
        }
        if (Boot() is { } failure) return failure;
        var frameRate = 0;
        for (var frame = 1; !Finished(frame - 1) && !backend.CloseRequested; frame++)
        {
            var wanted = Application.targetFrameRate > 0 ? Application.targetFrameRate : 60;
            if (wanted != frameRate) DesktopBackend.SetFrameRate(frameRate = wanted);
            // The loop clamps the frame's seconds, so a stall (a dragged window) is not a leap in game time.
            var drawn = GameLoop.Frame(backend.FrameSeconds, Scripted(frame, backend.ReadInput()));
            backend.Present(drawn);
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
        return Outcome();
    }

    /// <summary>Installs the game and the demo scene and builds the first scene; gives an exit code when that scene does not exist.</summary>
    int? Boot()
    {
        game.Install();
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
        GameLoop.Boot(first);
        return null;
    }

    InputSnapshot Scripted(int frame, InputSnapshot read) =>
        options.Input is { } script && frame <= script.LastFrame + 1 ? script.Apply(frame, read) : read;

    bool Finished(int framesRun) =>
        interrupted || Application.quitRequested || (options.LastFrame is { } last && framesRun >= last);

    /// <summary>A run whose game code threw reports it, so a smoke run cannot pass over a fault.</summary>
    int Outcome()
    {
        if (Guard.Caught.Count == 0) return Launcher.Success;
        error.WriteLine($"Game code threw {Guard.Caught.Count} exception(s) during the run; see {Path.Combine(options.DataFolder, "Player.log")}");
        return Launcher.Failure;
    }

    void Interrupt(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        interrupted = true;
    }
}
