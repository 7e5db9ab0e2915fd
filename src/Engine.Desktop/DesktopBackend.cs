using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The game's window. Each frame the loop asks it for the input of the frame, runs the frame, and hands
/// it the draw list to show. The design space (the engine's screen) is drawn straight into the window at
/// the window's own resolution, scaled into the letterboxed rectangle, with the bars beside it in the
/// picture's ground colour; screenshots draw the same list into a texture of the full design size. The
/// window reports and the loop applies: F11 comes to the game as a full-screen request, and the window
/// follows <see cref="Screen.fullScreen"/> when it shows a frame.
/// </summary>
public sealed class DesktopBackend : IDisposable
{
    readonly InputLatch latch = new();
    readonly GamepadReader gamepad = new();
    readonly DrawListPainter painter;
    readonly StillRunCache stills = new();
    readonly RestingPrefix resting = new();
    RenderTexture2D screenshot;
    DrawList? shown;
    bool closed;

    readonly DesktopOptions options;
    readonly IReadOnlyList<MonitorArea> monitors;
    bool hidden = true;
    int framesShown;
    WindowState normal;

    DesktopBackend(DesktopOptions options, IReadOnlyList<MonitorArea> monitors)
    {
        this.options = options;
        this.monitors = monitors;
        normal = new WindowState { width = options.Width, height = options.Height };
        text = TextPainter.Load(options.FontPath);
        painter = new DrawListPainter(textures, text);
    }

    readonly TextureCache textures = new();
    readonly TextPainter text;

    /// <summary>
    /// Loads the window library and takes over its messages; gives the reason when it cannot be loaded
    /// here, else null. <see cref="TryOpen"/> does it too; call it first to open the sound device on
    /// another thread while the window opens.
    /// </summary>
    public static string? LoadLibrary()
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            WindowLibraryLog.Install();
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            return $"The graphics library could not be loaded ({e.Message}). It needs glibc 2.35 or newer and the X11 and OpenGL libraries.";
        }
    }

    /// <summary>
    /// Opens the window. Gives null and the reason when no window can be opened here. It needs nothing
    /// of the run (the font is found when text is first drawn), so a run may boot on another thread meanwhile.
    /// </summary>
    public static DesktopBackend? TryOpen(DesktopOptions options, out string problem)
    {
        // The check's connection stays open until the window has its own (see DisplayCheck.Connect).
        using var display = DisplayCheck.Connect(out var noDisplay);
        problem = noDisplay ?? LoadLibrary() ?? "";
        if (problem.Length > 0) return null;
        // Where the library keeps its button callback's setter is read from its file beside its long start.
        nint buttonSetter = 0;
        var aside = new Thread(() => buttonSetter = MouseButtonEdges.FindCallbackSetter()) { Name = "Button callback" };
        aside.Start();
        // Hidden until it is placed, so it never shows where it does not stay; its class is given before the desktop sees it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        WindowLibraryLog.Opening = options.Title;
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        WindowLibraryLog.Opening = null;
        aside.Join();
        if (!Raylib.IsWindowReady())
        {
            problem = "The window could not be opened (no OpenGL 3.3 support?).";
            return null;
        }
        if (options.WindowClass is { } windowClass) X11Window.SetClass(display!, options.Title.ToLowerInvariant(), windowClass);
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonEdges.Install(buttonSetter);
        Raylib.SetWindowMinSize(options.Width / 4, options.Height / 4);
        return new DesktopBackend(options, Monitors(X11Window.WorkArea(display!)));
    }

    /// <summary>Each monitor's part of the work area, the primary first; the window's own size when the library reports none.</summary>
    static List<MonitorArea> Monitors(MonitorArea? workArea)
    {
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var monitor = new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (monitor.Width > 0 && monitor.Height > 0) monitors.Add(workArea is { } area ? monitor.Within(area) : monitor);
        }
        if (monitors.Count == 0) monitors.Add(new MonitorArea(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return monitors;
    }

    /// <summary>
    /// Places the window where <see cref="WindowPlacement"/> says for the state kept from the last run (null
    /// for none), gives it its icon and shows it. Gives the state taken; full screen is the caller's to
    /// set, as the window follows <see cref="Screen.fullScreen"/>.
    /// </summary>
    public WindowState Show(WindowState? kept)
    {
        var placed = Placement(kept);
        Raylib.SetWindowSize(placed.width, placed.height);
        Raylib.SetWindowPosition(placed.x, placed.y);
        normal = placed;
        Reveal();
        if (placed.maximized) Raylib.MaximizeWindow();
        return placed;
    }

    /// <summary>Where <see cref="Show"/> puts the window for the state kept from the last run (null for none); from any thread once the window is open.</summary>
    public WindowState Placement(WindowState? kept) => WindowPlacement.Restore(kept, monitors, options.Width, options.Height);

    /// <summary>The window's state to keep for the next run: its place while neither maximised nor full screen, and whether it is either.</summary>
    public WindowState State
    {
        get
        {
            TrackPlace();
            return new WindowState
            {
                x = normal.x, y = normal.y, width = normal.width, height = normal.height,
                maximized = Raylib.IsWindowMaximized(),
                fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode),
            };
        }
    }

    void Reveal()
    {
        hidden = false;
        SetIcon();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>The icon in every size given, so the desktop picks the one it shows at each place.</summary>
    unsafe void SetIcon()
    {
        var images = options.IconPaths.Select(path => Raylib.LoadImage(Resources.FullPath(path))).Where(image => image.Data != null).ToArray();
        if (images.Length == 0) return;
        for (var i = 0; i < images.Length; i++) Raylib.ImageFormat(ref images[i], PixelFormat.UncompressedR8G8B8A8);
        fixed (Raylib_cs.Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Notes where the window is while it is neither maximised nor full screen. The library cannot say where a
    /// maximised window would go back to, and asking the display where a window is costs a round trip,
    /// so it is asked twice a second and at the end.
    /// </summary>
    void TrackPlace()
    {
        if (Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var at = Raylib.GetWindowPosition();
        var (x, y, width, height) = ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // A window left where it is keeps its state: a menu at rest makes no garbage.
        if (x == normal.x && y == normal.y && width == normal.width && height == normal.height) return;
        normal = new WindowState { x = x, y = y, width = width, height = height };
    }

    /// <summary>The window was asked to close (its close button or the system).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Real seconds the last frame took, including the wait for the frame rate.</summary>
    public double FrameSeconds => Raylib.GetFrameTime();

    public static void SetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    /// <summary>
    /// The input of the coming frame, from the poll made when the last frame was shown. The window library
    /// keeps no queue of mouse buttons, so a press and its release that arrive within one poll (a quick
    /// click, a touchpad's tap) come from the edges its button callback saw; keys come from its key queue.
    /// Neither is ever lost. F11 is the window's own key: it is reported as a full-screen request, not as
    /// a key of the game. The arrows and Tab repeat while held. The first gamepad connected comes with them.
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
            if (Raylib.IsKeyPressed(keyboard) || (KeyMap.Repeats(key) && Raylib.IsKeyPressedRepeat(keyboard))) keysPressed.Add(key);
            if (Raylib.IsKeyDown(keyboard)) keysHeld.Add(key);
        }
        keysPressed.Remove(Key.None);

        var (pressed, released) = MouseButtonEdges.Take();
        latch.Add(new WindowPoll(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            pressed || Raylib.IsMouseButtonPressed(MouseButton.Left),
            released || Raylib.IsMouseButtonReleased(MouseButton.Left),
            keysPressed,
            keysHeld,
            Raylib.IsWindowFocused(),
            Raylib.IsWindowMinimized()));
        var snapshot = latch.Take(Letterbox());
        snapshot.modifiers = KeyMap.HeldModifiers();
        gamepad.Read(ref snapshot);
        snapshot.fullScreenToggled = snapshot.keysPressed.Contains(Key.F11);
        snapshot.keysPressed.Remove(Key.F11);
        snapshot.keysHeld.Remove(Key.F11);
        return snapshot;
    }

    /// <summary>Makes textures of sprites decoded ahead (the boot's, decoded while the window opened) as they are first drawn.</summary>
    public void TakeUp(DecodedSprites decoded) => textures.TakeUp(decoded);

    /// <summary>Makes fonts of the renderings made ahead (the first frame's sizes, rendered while the window opened) as text of their sizes is first drawn.</summary>
    public void TakeUp(PreparedFonts prepared) => text.TakeUp(prepared);

    /// <summary>Draws the frame's list into the window, at the window's resolution, and shows it.</summary>
    public void Present(DrawList list)
    {
        WindowLibraryLog.HandOn();
        if (hidden) Reveal();
        else if (++framesShown % 30 == 0) TrackPlace();
        FollowFullScreen();
        var box = Letterbox();
        Raylib.BeginDrawing();
        // The bars continue the picture's ground, so the picture does not sit in a black frame.
        Raylib.ClearBackground(RaylibColor.From(list.clearColor));
        DesktopBlending.Begin();
        painter.Paint(list, box.Shifted(ScreenShake.Offset * box.Scale), stills, resting);
        DesktopBlending.End();
        Raylib.EndDrawing();
        shown = list;
    }

    /// <summary>
    /// Writes the picture last shown as a PNG at full design size (drawn again into a texture of that
    /// size, without the shake); false (and a log line) when it cannot.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (shown == null)
        {
            Log.Error($"Screenshot could not be written to {path}: no frame has been shown");
            return false;
        }
        if (screenshot.Texture.Width != Screen.width || screenshot.Texture.Height != Screen.height)
        {
            if (screenshot.Id != 0) Raylib.UnloadRenderTexture(screenshot);
            screenshot = Raylib.LoadRenderTexture(Screen.width, Screen.height);
        }
        Raylib.BeginTextureMode(screenshot);
        Raylib.ClearBackground(RaylibColor.From(shown.clearColor));
        DesktopBlending.Begin();
        painter.Paint(shown, Desktop.Letterbox.FullSize(Screen.width, Screen.height), cache: null);
        DesktopBlending.End();
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(screenshot.Texture);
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

    static Letterbox Letterbox() =>
        Desktop.Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.width, Screen.height);

    /// <summary>Covers the monitor without changing its mode, so the letterbox keeps working at its own resolution.</summary>
    static void FollowFullScreen()
    {
        if (Screen.fullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Unloads pictures and fonts, then closes the window (close the sound device first).</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        painter.Dispose();
        stills.Dispose();
        resting.Dispose();
        if (screenshot.Id != 0) Raylib.UnloadRenderTexture(screenshot);
        Raylib.CloseWindow();
    }
}
