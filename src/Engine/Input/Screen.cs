namespace Engine;

/// <summary>
/// The screen the game draws on, in pixels. On the desktop it is the portrait design space, letterboxed
/// into the window; tests may give it another shape.
/// </summary>
public static class Screen
{
    public static int width;
    public static int height;
    public static bool fullScreen;

    [FreshRun]
    static void Fresh()
    {
        width = 1080;
        height = 1920;
        fullScreen = false;
    }

    public static ScreenOrientation orientation => width > height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
}

public enum ScreenOrientation { Portrait, Landscape }
