using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;
using Raylib_cs;
using Velk;

namespace Blockfall.Bench;

/// <summary>
/// A whole frame of the game in a real window (the frame's logic, then its picture drawn and shown),
/// for the menu and a busy level, at two window sizes, against the floor: a bare loop that only clears
/// the window and draws one texture over all of it. Frames are not paced. Needs a display large enough
/// for the window (xvfb-run -s "-screen 0 1200x2000x24").
/// </summary>
public class WindowedFrameBenchmark
{
    const int WarmUpFrames = 120;

    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-bench-" + Guid.NewGuid().ToString("N"));
    DesktopBackend backend = null!;
    Texture2D full;

    [Params("540x960", "1080x1920")]
    public string Window { get; set; } = "";

    [Params("menu", "level1")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var size = Window.Split('x').Select(int.Parse).ToArray();
        var game = new BlockfallGame();
        foreach (var assembly in game.Assemblies) FreshRun.Register(assembly);
        FreshRun.Begin(folder);
        Log.echoToStandardError = false;
        backend = DesktopBackend.TryOpen(new DesktopOptions { FontPath = "Fonts/Quicksand-Bold.ttf", Width = size[0], Height = size[1] }, out var problem)
            ?? throw new InvalidOperationException(problem);
        if (Raylib.GetScreenWidth() != size[0] || Raylib.GetScreenHeight() != size[1])
            throw new InvalidOperationException($"The window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, not {Window}: the display is too small");
        DesktopBackend.SetFrameRate(0);
        game.Install();
        // A busy board of the last stage, so the level frame has its blocks to draw.
        PlayerData.currentStage = 10;
        PlayerData.currentLevel = 10;
        // A player who has answered the consent dialog: the frames measured are the scene's own.
        Velk.GDPR.GDPR.Consent = true;
        GameLoop.Boot(Scene);
        for (var i = 0; i < WarmUpFrames; i++) Frame();
        if (Guard.Caught.Count > 0) throw new InvalidOperationException("The scene threw", Guard.Caught[0]);
        full = Raylib.LoadTexture(Resources.FullPath("Sprites/background.png"));
        Raylib.SetTextureFilter(full, TextureFilter.Bilinear);
    }

    [Benchmark(Baseline = true, Description = "Floor: clear the window, draw one texture over all of it")]
    public void Floor()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(full, new Rectangle(0, 0, full.Width, full.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark(Description = "Game frame: logic, picture, shown")]
    public void Frame() => backend.Present(GameLoop.Frame(GameHost.FrameSeconds, backend.ReadInput()));

    [GlobalCleanup]
    public void Cleanup()
    {
        Raylib.UnloadTexture(full);
        backend.Dispose();
        FreshRun.End();
        Directory.Delete(folder, recursive: true);
    }
}
