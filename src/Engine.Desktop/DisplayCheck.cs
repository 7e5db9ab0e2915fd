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
        using var connection = Connect(out var problem);
        return problem;
    }

    /// <summary>
    /// Connects to the X display to see that it answers: null and the reason when it does not, else the
    /// connection, to be closed once the window is open. An X server that has no other client resets
    /// itself when its last client leaves (a virtual screen does), and the window's own connection then
    /// waits for the reset to end, so closing the check's connection at once would slow the window.
    /// </summary>
    public static DisplayConnection? Connect(out string? problem)
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            problem = "Blockfall needs an X display to open its window, and DISPLAY is not set. Run it from a desktop session, under xvfb-run, or with --headless.";
            return null;
        }
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero)
            {
                problem = $"Blockfall cannot reach the X display '{display}'. Check that the display is running and that this user may use it.";
                return null;
            }
            problem = null;
            return new DisplayConnection(connection);
        }
        catch (DllNotFoundException)
        {
            problem = "Blockfall needs the X11 client library (libX11.so.6) to open its window; install libx11-6.";
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);
}
