using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// A font file rendered at one size: a picture of each glyph and one atlas image of them all. Rendering
/// needs no window, so it can run on any thread; only the font's texture is made on the window's thread,
/// when the atlas becomes a font. The steps are the graphics library's own for loading a font.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>Pixels kept free around each glyph in the atlas, as the library leaves them.</summary>
    const int Padding = 4;

    readonly int size;
    readonly int count;
    GlyphInfo* glyphs;
    Rectangle* places;
    Raylib_cs.Image atlas;

    GlyphAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* places, Raylib_cs.Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.places = places;
        this.atlas = atlas;
    }

    /// <summary>Renders the font file's glyphs for these characters at the size in pixels; null when the file cannot be read as a font.</summary>
    internal static GlyphAtlas? Render(string file, int size, int[] codepoints)
    {
        byte[] font;
        try { font = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (!FontTables.AreWhole(font)) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = font)
        fixed (int* characters = codepoints)
            glyphs = Raylib.LoadFontData(data, font.Length, size, characters, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* places = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &places, codepoints.Length, size, Padding, 0);
        // Each glyph's own picture is cut from the atlas, as the library keeps it.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, places[i]);
        }
        return new GlyphAtlas(size, codepoints.Length, glyphs, places, atlas);
    }

    /// <summary>The font, its texture made from the atlas (on the window's thread); the font then owns the glyphs and this holds nothing.</summary>
    internal Font ToFont()
    {
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = places,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        glyphs = null;
        places = null;
        atlas = default;
        return font;
    }

    public void Dispose()
    {
        if (glyphs == null) return;
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(places);
        Raylib.UnloadImage(atlas);
        glyphs = null;
        places = null;
    }
}
