using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Finds out whether a window can be opened at all, before the graphics library tries: without an X
/// display it would crash the process instead of failing.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Why no window can be opened, or null when the X display answers.</summary>
    public static string? Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "Blockfall needs an X display to open its window, and DISPLAY is not set. Run it from a desktop session, under xvfb-run, or with --headless.";
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
                return $"Blockfall cannot reach the X display '{display}'. Check that the display is running and that this user may use it.";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "Blockfall needs the X11 client library (libX11.so.6) to open its window; install libx11-6.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
