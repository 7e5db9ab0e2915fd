using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Desktop;
using Raylib_cs;
using Sdks.AdNetwork;
using Velk;

namespace Blockfall.Bench;

/// <summary>
/// Whole frames of the game in a real window (logic, picture, shown) against the floor, a bare loop that
/// clears the window and draws one texture over all of it, measured in alternating blocks in one process:
/// on a shared machine a floor measured at another time swings the ratio too far to read. Each iteration
/// is one block of floor frames and one of game frames; after the run it prints the game's frame as a
/// ratio to the floor's of the same iteration, min / median / max. The screens: the menu, a busy level
/// (10-10), and over the menu a rewarded video playing and an interstitial. Needs a display large enough
/// for the window (xvfb-run -s "-screen 0 1200x2000x24").
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
public class InterleavedFrameBenchmark
{
    const int WarmUpFrames = 120;
    const int BlockFrames = 60;

    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-bench-" + Guid.NewGuid().ToString("N"));
    readonly List<double> ratios = [];
    DesktopBackend backend = null!;
    Texture2D full;

    [Params("540x960", "1080x1920")]
    public string Window { get; set; } = "";

    [Params("menu", "level 10-10", "rewarded video", "interstitial")]
    public string Screen { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var size = Window.Split('x').Select(int.Parse).ToArray();
        var game = new BlockfallGame();
        foreach (var assembly in game.Assemblies) FreshRun.Register(assembly);
        FreshRun.Begin(folder);
        Log.echoToStandardError = false;
        // Adverts load at once, and a video plays through the whole measurement.
        AdNetworkSettings.Store(folder, ["loadDelaySeconds=0", "videoSeconds=3600"]);
        backend = DesktopBackend.TryOpen(new DesktopOptions { FontPath = "Fonts/Quicksand-Bold.ttf", Width = size[0], Height = size[1] }, out var problem)
            ?? throw new InvalidOperationException(problem);
        if (Raylib.GetScreenWidth() != size[0] || Raylib.GetScreenHeight() != size[1])
            throw new InvalidOperationException($"The window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, not {Window}: the display is too small");
        DesktopBackend.SetFrameRate(0);
        game.Install();
        PlayerData.currentStage = 10;
        PlayerData.currentLevel = 10;
        // A player who has answered the consent dialog: the frames measured are the screen's own.
        Velk.GDPR.GDPR.Consent = true;
        GameLoop.Boot(Screen == "level 10-10" ? "level1" : "menu");
        for (var i = 0; i < WarmUpFrames; i++) GameFrame();
        ShowAdvert();
        for (var i = 0; i < WarmUpFrames; i++) GameFrame();
        if (Guard.Caught.Count > 0) throw new InvalidOperationException("The screen threw", Guard.Caught[0]);
        full = Raylib.LoadTexture(Resources.FullPath("Sprites/background.png"));
        Raylib.SetTextureFilter(full, TextureFilter.Bilinear);
    }

    void ShowAdvert()
    {
        switch (Screen)
        {
            case "rewarded video":
                AdClient.ShowRewardedVideo();
                break;
            case "interstitial":
                AdClient.LoadInterstitial();
                for (var i = 0; i < 5 && !AdClient.IsInterstitialReady(); i++) GameFrame();
                AdClient.ShowInterstitial();
                break;
            default: return;
        }
        GameFrame();
        if (!AdClient.fullScreenShowing) throw new InvalidOperationException($"the {Screen} did not show");
    }

    [Benchmark(Description = "A block of floor frames, then a block of game frames")]
    public void FloorThenGame()
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < BlockFrames; i++) Floor();
        var floor = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        for (var i = 0; i < BlockFrames; i++) GameFrame();
        ratios.Add(clock.Elapsed.TotalMilliseconds / floor);
    }

    void Floor()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(full, new Rectangle(0, 0, full.Width, full.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    void GameFrame() => backend.Present(GameLoop.Frame(GameHost.FrameSeconds, backend.ReadInput()));

    [GlobalCleanup]
    public void Cleanup()
    {
        // The warm-up iterations are left out: the last iterations of the run are the measured ones.
        var measured = ratios.TakeLast(15).Order().ToList();
        if (measured.Count > 0)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// {Screen}, {Window}: game frame / floor frame, min {measured[0]:F2}, median {measured[measured.Count / 2]:F2}, max {measured[^1]:F2} over {measured.Count} alternating blocks of {BlockFrames}"));
        Raylib.UnloadTexture(full);
        backend.Dispose();
        FreshRun.End();
        Directory.Delete(folder, recursive: true);
    }
}
