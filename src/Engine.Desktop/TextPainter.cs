using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws text in the game's font, at the size it is shown. The glyphs are rendered at a few sizes, each
/// half again the one below, each the first time text of its size is shown; a label is drawn from the
/// smallest rendering at least as large as it is shown, so it is never enlarged and never reduced by
/// more than a third: small labels stay crisp, full screen stays sharp, and the first frame renders only
/// the sizes it shows (rendered ahead, while the window opens, when the boot has made them). Lines are measured and placed one by one on whole window pixels; each goes to the
/// library as UTF-8 from a reused buffer, so drawing text makes no garbage.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    /// <summary>The sizes glyphs are rendered at, in window pixels; larger text is drawn from the largest.</summary>
    internal static readonly int[] RenderSizes = [16, 24, 32, 48, 64, 96, 128, 192, 288];

    /// <summary>Beyond printable ASCII, the few typographic marks the game's text uses.</summary>
    const string ExtraCharacters = "’‘“”…–—•×©éèêàâçôöüñ★";

    readonly string fontPath;
    readonly Font?[] renderings = new Font?[RenderSizes.Length];
    PreparedFonts? ahead;
    bool missing;
    byte[] utf8 = new byte[256];

    // The font and size that wrapping measures with, read by one delegate made once, so a wrapped label makes no garbage.
    Font measuredFont;
    float measuredSize;
    readonly TextLayout.Measure measure;

    TextPainter(string fontPath)
    {
        this.fontPath = fontPath;
        measure = piece => Width(measuredFont, piece, measuredSize);
    }

    /// <summary>A painter for the font file (relative to the resources folder); it is read when text is first shown.</summary>
    internal static TextPainter Load(string fontPath) => new(fontPath);

    /// <summary>Uses the renderings made ahead for the sizes they were made for, when text of those sizes is first shown.</summary>
    internal void TakeUp(PreparedFonts prepared) => ahead = prepared;

    /// <summary>The index of the rendering a size of text is drawn from.</summary>
    internal static int RenderingFor(float shownSize)
    {
        for (var i = 0; i < RenderSizes.Length; i++)
            if (RenderSizes[i] >= shownSize) return i;
        return RenderSizes.Length - 1;
    }

    /// <summary>The font rendered for this size; when the file is missing or unreadable, says so once and uses the library's own font.</summary>
    Font FontFor(float shownSize)
    {
        if (missing) return Raylib.GetFontDefault();
        var index = RenderingFor(shownSize);
        if (renderings[index] is { } rendered) return rendered;
        using var atlas = ahead?.Take(index) ?? GlyphAtlas.Render(Resources.FullPath(fontPath), RenderSizes[index], Codepoints());
        if (atlas == null)
        {
            Log.Warning($"Font could not be loaded: {fontPath}; text is drawn in the plain built-in font");
            missing = true;
            return Raylib.GetFontDefault();
        }
        var loaded = atlas.ToFont();
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
        renderings[index] = loaded;
        return loaded;
    }

    /// <summary>The characters every rendering holds.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        foreach (var rune in ExtraCharacters.EnumerateRunes()) list.Add(rune.Value);
        return [.. list];
    }

    internal void Draw(string text, Vector4 rect, float fontSize, TextAlign align, Raylib_cs.Color color, bool wrap = false)
    {
        if (text.Length == 0 || fontSize <= 0) return;
        var font = FontFor(fontSize);
        (measuredFont, measuredSize) = (font, fontSize);
        var lines = Lay(text, rect, fontSize, align, color, font, wrap, 0, draw: false);
        Lay(text, rect, fontSize, align, color, font, wrap, TextLayout.BlockHeight(lines, fontSize), draw: true);
    }

    /// <summary>Goes through the text's lines (its own, and with wrap the breaks that keep each inside the width), drawing them when asked; the number of lines.</summary>
    int Lay(string text, Vector4 rect, float fontSize, TextAlign align, Raylib_cs.Color color, Font font, bool wrap, float blockHeight, bool draw)
    {
        var index = 0;
        var rest = text.AsSpan();
        while (true)
        {
            var end = rest.IndexOf('\n');
            var line = end < 0 ? rest : rest[..end];
            do
            {
                var length = wrap && !line.IsEmpty ? TextLayout.FirstLine(line, rect.Z, measure) : line.Length;
                if (draw && length > 0)
                {
                    var piece = line[..length];
                    var origin = TextLayout.LineOrigin(rect, align, Width(font, piece, fontSize), blockHeight, index, fontSize);
                    fixed (byte* bytes = Encode(piece)) Raylib.DrawTextEx(font, (sbyte*)bytes, origin, fontSize, 0f, color);
                }
                index++;
                line = line[length..].TrimStart(' ');
            } while (!line.IsEmpty);
            if (end < 0) return index;
            rest = rest[(end + 1)..];
        }
    }

    float Width(Font font, ReadOnlySpan<char> piece, float fontSize)
    {
        fixed (byte* bytes = Encode(piece)) return Raylib.MeasureTextEx(font, (sbyte*)bytes, fontSize, 0f).X;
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
        foreach (var rendered in renderings)
            if (rendered is { } font) Raylib.UnloadFont(font);
        Array.Clear(renderings);
    }
}
