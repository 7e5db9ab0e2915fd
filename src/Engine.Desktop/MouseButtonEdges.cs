using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Every press and release of the left mouse button, also a pair within one poll of the window (a
/// touchpad's tap, a quick click), which the window library's button state misses: it keeps only the
/// state after the poll, and its button callback is the one place that sees each edge. The library
/// keeps that callback's setter to itself, so it is found in the library's symbol table and put in front
/// of the library's own callback, which still runs for every edge. Where it cannot be found the game
/// runs on the button state alone (and says so once in its log).
/// </summary>
internal static unsafe partial class MouseButtonEdges
{
    const int LeftButton = 0, Press = 1, Release = 0;

    static delegate* unmanaged[Cdecl]<void*, int, int, int, void> libraryCallback;
    static bool pressed, released;

    /// <summary>Puts the counting callback in front of the window library's, with the setter <see cref="FindCallbackSetter"/> found; call once the window is open.</summary>
    internal static void Install(nint found)
    {
        var setter = (delegate* unmanaged[Cdecl]<void*, delegate* unmanaged[Cdecl]<void*, int, int, int, void>, delegate* unmanaged[Cdecl]<void*, int, int, int, void>>)found;
        if (setter == null)
        {
            Log.Warning("Mouse clicks shorter than a frame cannot be seen here (the window library's button callback was not found)");
            return;
        }
        var window = Raylib.GetWindowHandle();
        libraryCallback = setter(window, &OnButton);
    }

    /// <summary>Whether the button went down and whether it came up since the last take.</summary>
    internal static (bool pressed, bool released) Take()
    {
        var edges = (pressed, released);
        pressed = released = false;
        return edges;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(void* window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            if (action == Press) pressed = true;
            else if (action == Release) released = true;
        }
        if (libraryCallback != null) libraryCallback(window, button, action, mods);
    }

    /// <summary>
    /// The library's callback setter: its place in the library's file, from the load address, checked
    /// against a function the library does export, so a file that is not the loaded library gives none
    /// (0). It needs no window, so it can be looked for on any thread while the window opens.
    /// </summary>
    internal static nint FindCallbackSetter()
    {
        const string Anchor = "IsMouseButtonDown";
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (dladdr((void*)anchor, out var info) == 0 || info.fileName == null) return 0;
            var file = File.ReadAllBytes(Marshal.PtrToStringUTF8((nint)info.fileName)!);
            var anchorAt = ElfSymbols.FunctionAddress(file, Anchor);
            var setterAt = ElfSymbols.FunctionAddress(file, "glfwSetMouseButtonCallback");
            var loadedAt = (ulong)info.loadAddress;
            if (anchorAt == null || setterAt == null || loadedAt + anchorAt != (ulong)anchor) return 0;
            return (nint)(loadedAt + setterAt.Value);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct LoadedSymbol
    {
        public byte* fileName;
        public void* loadAddress;
        public byte* symbolName;
        public void* symbolAddress;
    }

    [LibraryImport("libc.so.6")]
    private static partial int dladdr(void* address, out LoadedSymbol info);
}
