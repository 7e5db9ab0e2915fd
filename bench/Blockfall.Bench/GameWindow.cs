using System.Numerics;
using Engine;
using Engine.Desktop;
using Raylib_cs;
using Sdks.AdNetwork;
using Velk;

namespace Blockfall.Bench;

/// <summary>
/// A fresh run of the whole game in a real window of one size, for the window benchmarks: a player who
/// has answered the consent dialog, level 10-10 chosen (a busy board of the last stage), booted in the
/// first scene asked for; with it the floor, a bare frame that clears the window and draws one texture
/// over all of it. Needs a display large enough for the window (xvfb-run -s "-screen 0 1200x2000x24").
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-bench-" + Guid.NewGuid().ToString("N"));
    readonly DesktopBackend backend;
    readonly Texture2D full;

    /// <summary>Opens the window and boots the game.</summary>
    /// <param name="window">The window's size, WIDTHxHEIGHT.</param>
    /// <param name="firstScene">The scene booted.</param>
    /// <param name="adNetwork">How the advert network behaves (its SETTING=VALUE lines), stored before the game starts.</param>
    public static GameWindow Open(string window, string firstScene, params string[] adNetwork) => new(window, firstScene, adNetwork);

    GameWindow(string window, string firstScene, string[] adNetwork)
    {
        var size = window.Split('x').Select(int.Parse).ToArray();
        var game = new BlockfallGame();
        foreach (var assembly in game.Assemblies) FreshRun.Register(assembly);
        FreshRun.Begin(folder);
        Log.echoToStandardError = false;
        if (adNetwork.Length > 0) AdNetworkSettings.Store(folder, adNetwork);
        backend = DesktopBackend.TryOpen(new DesktopOptions { FontPath = "Fonts/Quicksand-Bold.ttf", Width = size[0], Height = size[1] }, out var problem)
            ?? throw new InvalidOperationException(problem);
        if (Raylib.GetScreenWidth() != size[0] || Raylib.GetScreenHeight() != size[1])
            throw new InvalidOperationException($"The window opened at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, not {window}: the display is too small");
        DesktopBackend.SetFrameRate(0);
        game.Install();
        PlayerData.currentStage = 10;
        PlayerData.currentLevel = 10;
        Velk.GDPR.GDPR.Consent = true;
        GameLoop.Boot(firstScene);
        full = Raylib.LoadTexture(Resources.FullPath("Sprites/background.png"));
        Raylib.SetTextureFilter(full, TextureFilter.Bilinear);
    }

    /// <summary>One frame of the game: its logic, then its picture drawn and shown, not paced.</summary>
    public void Frame() => backend.Present(GameLoop.Frame(GameHost.FrameSeconds, backend.ReadInput()));

    /// <summary>One frame of the floor.</summary>
    public void Floor()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawTexturePro(full, new Rectangle(0, 0, full.Width, full.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(full);
        backend.Dispose();
        FreshRun.End();
        Directory.Delete(folder, recursive: true);
    }
}
