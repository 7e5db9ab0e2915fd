using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// What the window library does not offer, asked of the X display directly: the window's class (which a
/// desktop matches against its launcher's) and the desktop's work area (the screen less its panels).
/// </summary>
internal static unsafe partial class X11Window
{
    const nint AnyPropertyType = 0, XaCardinal = 6;

    /// <summary>
    /// Gives this process's window (still unmapped, so a child of the root) the class, before the desktop
    /// sees it; false when the window is not found.
    /// </summary>
    public static bool SetClass(DisplayConnection display, string instance, string className)
    {
        var window = OwnWindow(display.Handle);
        if (window == 0) return false;
        var name = Marshal.StringToCoTaskMemUTF8(instance);
        var type = Marshal.StringToCoTaskMemUTF8(className);
        try
        {
            var hint = new ClassHint { Name = name, Class = type };
            _ = XSetClassHint(display.Handle, window, &hint);
            _ = XSync(display.Handle, 0);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
            Marshal.FreeCoTaskMem(type);
        }
    }

    /// <summary>The current desktop's work area as the window manager gives it, or null without one that does.</summary>
    public static MonitorArea? WorkArea(DisplayConnection display)
    {
        var values = CardinalProperty(display.Handle, XDefaultRootWindow(display.Handle), "_NET_WORKAREA", 4);
        return values is [var x, var y, var w, var h, ..] && w > 0 && h > 0 ? new MonitorArea((int)x, (int)y, (int)w, (int)h) : null;
    }

    /// <summary>The display's screen less the desktop's panels: on a display of one monitor, that monitor's work area.</summary>
    public static MonitorArea ScreenArea(DisplayConnection display)
    {
        var screen = XDefaultScreen(display.Handle);
        var whole = new MonitorArea(0, 0, XDisplayWidth(display.Handle, screen), XDisplayHeight(display.Handle, screen));
        return WorkArea(display) is { } area ? whole.Within(area) : whole;
    }

    static nint OwnWindow(nint display)
    {
        nint rootReturn, parent, children;
        uint count;
        if (XQueryTree(display, XDefaultRootWindow(display), &rootReturn, &parent, &children, &count) == 0) return 0;
        try
        {
            var pid = Environment.ProcessId;
            for (var i = 0; i < count; i++)
            {
                var window = ((nint*)children)[i];
                if (CardinalProperty(display, window, "_NET_WM_PID", 1) is [var owner, ..] && owner == pid) return window;
            }
            return 0;
        }
        finally
        {
            if (children != 0) _ = XFree(children);
        }
    }

    /// <summary>The first values of a window's CARDINAL property (32-bit items, handed over as C longs), or null.</summary>
    static long[]? CardinalProperty(nint display, nint window, string name, int count)
    {
        var atom = XInternAtom(display, name, 1);
        if (atom == 0) return null;
        nint actualType, items, after, data;
        int format;
        if (XGetWindowProperty(display, window, atom, 0, count, 0, AnyPropertyType, &actualType, &format, &items, &after, &data) != 0) return null;
        try
        {
            if (actualType != XaCardinal || format != 32 || items < count) return null;
            var values = new long[count];
            for (var i = 0; i < count; i++) values[i] = ((nint*)data)[i];
            return values;
        }
        finally
        {
            if (data != 0) _ = XFree(data);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct ClassHint
    {
        public nint Name;
        public nint Class;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nint window, nint* root, nint* parent, nint* children, uint* count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, nint* actualType, int* actualFormat, nint* items, nint* bytesAfter, nint* data);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetClassHint(nint display, nint window, ClassHint* hint);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
