using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws text in the game's font, at the size it is shown. The glyphs are rendered at a size that
/// follows the window's scale (never below <see cref="LoadSize"/>, so small windows keep one atlas, and
/// larger when the picture is shown larger, so full screen stays sharp), with mipmaps, so every label is
/// a smooth reduction of them. Lines are measured and placed one by one on whole window pixels; each goes
/// to the library as UTF-8 from a reused buffer, so drawing text makes no garbage.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    /// <summary>The size the glyphs are rendered at when the picture is shown at its design size or smaller.</summary>
    internal const int LoadSize = 128;

    /// <summary>The largest size the glyphs are rendered at, however large the picture is shown.</summary>
    const int MaxLoadSize = 384;

    /// <summary>Beyond printable ASCII, the few typographic marks the game's text uses.</summary>
    const string ExtraCharacters = "’‘“”…–—•×©éèêàâçôöüñ★";

    readonly string fontPath;
    Font font;
    bool ownsFont;
    int loadedSize;
    byte[] utf8 = new byte[256];

    TextPainter(string fontPath) => this.fontPath = fontPath;

    /// <summary>Loads the font file; when it is missing or unreadable, says so once and uses the library's own font.</summary>
    internal static TextPainter Load(string fontPath)
    {
        var painter = new TextPainter(fontPath);
        painter.LoadAt(LoadSize);
        return painter;
    }

    /// <summary>Renders the glyphs again when the picture is shown at a scale the atlas is too small for.</summary>
    internal void Prepare(float scale)
    {
        if (!ownsFont) return;
        // Steps of a quarter of the base size, so a window dragged larger reloads a few times, not every frame.
        var step = LoadSize / 4;
        var wanted = Math.Clamp((int)MathF.Ceiling(LoadSize * scale / step) * step, LoadSize, MaxLoadSize);
        if (wanted != loadedSize) LoadAt(wanted);
    }

    void LoadAt(int size)
    {
        if (ownsFont) Raylib.UnloadFont(font);
        var codepoints = Codepoints();
        var loaded = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, size, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        // A file that fails to load silently yields the default font; only its texture gives it away.
        if (loaded.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font could not be loaded: {fontPath}; text is drawn in the plain built-in font");
            font = Raylib.GetFontDefault();
            ownsFont = false;
            return;
        }
        // Mipmaps keep small text smooth: a bilinear reduction of large glyphs by more than half shimmers.
        Raylib.GenTextureMipmaps(ref loaded.Texture);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        font = loaded;
        ownsFont = true;
        loadedSize = size;
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        foreach (var rune in ExtraCharacters.EnumerateRunes()) list.Add(rune.Value);
        return [.. list];
    }

    internal void Draw(string text, Vector4 rect, float fontSize, TextAlign align, Raylib_cs.Color color)
    {
        if (text.Length == 0 || fontSize <= 0) return;
        var lines = 1;
        foreach (var c in text)
            if (c == '\n') lines++;
        var blockHeight = TextLayout.BlockHeight(lines, fontSize);
        var rest = text.AsSpan();
        for (var index = 0; index < lines; index++)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            if (line.IsEmpty) continue;
            fixed (byte* bytes = Encode(line))
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)bytes, fontSize, 0f).X;
                var origin = TextLayout.LineOrigin(rect, align, width, blockHeight, index, fontSize);
                Raylib.DrawTextEx(font, (sbyte*)bytes, origin, fontSize, 0f, color);
            }
        }
    }

    /// <summary>The line as zero-terminated UTF-8 in the reused buffer.</summary>
    byte[] Encode(ReadOnlySpan<char> line)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < needed) utf8 = new byte[Math.Max(needed, utf8.Length * 2)];
        var written = Encoding.UTF8.GetBytes(line, utf8);
        utf8[written] = 0;
        return utf8;
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }
}
