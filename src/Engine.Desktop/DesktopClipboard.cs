using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The desktop's clipboard, through the window; called on the window's thread, as every frame runs there.</summary>
public static class DesktopClipboard
{
    /// <summary>The clipboard's text; "" when it holds none (or something that is not text).</summary>
    public static string Read() => Raylib.GetClipboardText_() ?? "";

    public static void Write(string text) => Raylib.SetClipboardText(text);
}
