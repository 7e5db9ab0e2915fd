using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game's window. Each frame the loop asks it for the input of the frame, runs the frame, and hands
/// it the draw list to show. The design space (the engine's screen) is drawn into a texture of its own
/// size and letterboxed into the window, so the picture is the same at every window size. F11 belongs
/// to the window: it toggles <see cref="Screen.fullScreen"/>, which the game may also set.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    // Blend factors that keep the picture's alpha opaque while colours blend over it.
    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    readonly InputLatch latch = new();
    readonly DrawListPainter painter;
    readonly IAudioOutput audio;
    RenderTexture2D picture;
    bool closed;

    DesktopBackend(DesktopOptions options)
    {
        painter = new DrawListPainter(new TextureCache(), TextPainter.Load(Resources.FullPath(options.FontPath)));
        picture = LoadPicture(Screen.width, Screen.height);
        audio = RaylibAudio.Open();
        Platform.audio = audio;
        Platform.openAddress = UrlOpener.Open;
    }

    /// <summary>
    /// Opens the window and the sound device and installs them as the engine's platform. Gives null and
    /// the reason when no window can be opened here.
    /// </summary>
    public static DesktopBackend? TryOpen(DesktopOptions options, out string problem)
    {
        problem = DisplayCheck.Problem() ?? "";
        if (problem.Length > 0) return null;
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            problem = $"The graphics library could not be loaded ({e.Message}). It needs glibc 2.35 or newer and the X11 and OpenGL libraries.";
            return null;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "The window could not be opened (no OpenGL 3.3 support?).";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(options.Width / 4, options.Height / 4);
        return new DesktopBackend(options);
    }

    /// <summary>The window was asked to close (its close button or the system).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Real seconds the last frame took, including the wait for the frame rate.</summary>
    public double FrameSeconds => Raylib.GetFrameTime();

    public static void SetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    /// <summary>
    /// The input of the coming frame, from the poll made when the last frame was shown. The window library
    /// keeps no queue of mouse buttons: a press and its release that arrive within one poll (a synthetic
    /// click) leave no trace, while keys come from its key queue and are never lost.
    /// </summary>
    public InputSnapshot ReadInput()
    {
        var keysPressed = new KeySet();
        var keysHeld = new KeySet();
        // The key queue keeps keys pressed and let go within one poll, which the key states miss.
        for (var queued = (KeyboardKey)Raylib.GetKeyPressed(); queued != KeyboardKey.Null; queued = (KeyboardKey)Raylib.GetKeyPressed())
            keysPressed.Add(KeyMap.FromKeyboard(queued));
        for (var key = Key.A; key <= Key.F12; key++)
        {
            var keyboard = KeyMap.ToKeyboard(key);
            if (keyboard == KeyboardKey.Null) continue;
            if (Raylib.IsKeyPressed(keyboard)) keysPressed.Add(key);
            if (Raylib.IsKeyDown(keyboard)) keysHeld.Add(key);
        }
        keysPressed.Remove(Key.None);
        if (keysPressed.Contains(Key.F11))
        {
            Screen.fullScreen = !Screen.fullScreen;
            keysPressed.Remove(Key.F11);
        }
        keysHeld.Remove(Key.F11);

        latch.Add(new WindowPoll(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            keysPressed,
            keysHeld,
            Raylib.IsWindowFocused(),
            Raylib.IsWindowMinimized()));
        return latch.Take(Letterbox());
    }

    /// <summary>Draws the frame's list into the picture, letterboxes the picture into the window and shows it.</summary>
    public void Present(DrawList list)
    {
        FollowFullScreen();
        if (picture.Texture.Width != Screen.width || picture.Texture.Height != Screen.height)
        {
            Raylib.UnloadRenderTexture(picture);
            picture = LoadPicture(Screen.width, Screen.height);
        }

        Raylib.BeginTextureMode(picture);
        Raylib.ClearBackground(RaylibColor.From(list.clearColor));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Paint(list);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        var box = Letterbox();
        var shake = ScreenShake.Offset * box.Scale;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Render textures are stored upside down: a negative source height turns the picture up.
        Raylib.DrawTexturePro(
            picture.Texture,
            new Rectangle(0, 0, picture.Texture.Width, -picture.Texture.Height),
            new Rectangle(box.OffsetX + shake.X, box.OffsetY + shake.Y, box.Width, box.Height),
            Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last picture shown as a PNG at full design size; false (and a log line) when it cannot.</summary>
    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromTexture(picture.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) return true;
            Log.Error($"Screenshot could not be written to {path}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    Letterbox Letterbox() =>
        Desktop.Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), picture.Texture.Width, picture.Texture.Height);

    /// <summary>Covers the monitor without changing its mode, so the letterbox keeps working at its own resolution.</summary>
    static void FollowFullScreen()
    {
        if (Screen.fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    static RenderTexture2D LoadPicture(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    /// <summary>Unloads pictures, fonts and sounds, then closes the sound device, then the window.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        painter.Dispose();
        Raylib.UnloadRenderTexture(picture);
        if (audio is IDisposable speakers) speakers.Dispose();
        Platform.audio = new SilentAudio();
        Platform.openAddress = _ => { };
        Raylib.CloseWindow();
    }
}
