using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws text in the game's font. The font is loaded once at a large size and filtered bilinearly, so
/// every label is a smooth reduction of it. Lines are measured and placed one by one for alignment;
/// each goes to the library as UTF-8 from a reused buffer, so drawing text makes no garbage.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    /// <summary>The size the glyphs are rendered at: the largest text the game shows.</summary>
    internal const int LoadSize = 128;

    /// <summary>Beyond printable ASCII, the few typographic marks the game's text uses.</summary>
    const string ExtraCharacters = "’‘“”…–—•×©éèêàâçôöüñ★";

    readonly Font font;
    readonly bool ownsFont;
    byte[] utf8 = new byte[256];

    TextPainter(Font font, bool ownsFont)
    {
        this.font = font;
        this.ownsFont = ownsFont;
    }

    /// <summary>Loads the font file; when it is missing or unreadable, says so once and uses the library's own font.</summary>
    internal static TextPainter Load(string fontPath)
    {
        var codepoints = Codepoints();
        var font = File.Exists(fontPath) ? Raylib.LoadFontEx(fontPath, LoadSize, codepoints, codepoints.Length) : Raylib.GetFontDefault();
        // A file that fails to load silently yields the default font; only its texture gives it away.
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font could not be loaded: {fontPath}; text is drawn in the plain built-in font");
            return new TextPainter(Raylib.GetFontDefault(), ownsFont: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new TextPainter(font, ownsFont: true);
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
