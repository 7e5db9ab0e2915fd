namespace Engine.Desktop;

/// <summary>
/// The game's font rendered ahead, on any thread, at the sizes a frame's text is shown in a window of the
/// size it is shown at, so that frame in the window only makes their textures. Text shown at another size
/// (a window the desktop resized at once) is rendered when first shown, as always; what the window never
/// takes is freed with this.
/// </summary>
public sealed class PreparedFonts : IDisposable
{
    readonly GlyphAtlas?[] atlases = new GlyphAtlas?[TextPainter.RenderSizes.Length];

    /// <summary>Renders the font (a file of the resources folder) at each size the frame's text is shown at in a window of this size, each size on a worker of its own.</summary>
    public static PreparedFonts For(DrawList frame, string fontPath, int windowWidth, int windowHeight)
    {
        var view = Letterbox.Fit(windowWidth, windowHeight, Screen.width, Screen.height);
        var sizes = new List<int>();
        foreach (ref readonly var item in frame.Items)
        {
            if (item.kind != DrawKind.Text || string.IsNullOrEmpty(item.text) || item.fontSize <= 0) continue;
            var index = TextPainter.RenderingFor(item.fontSize * view.Scale);
            if (!sizes.Contains(index)) sizes.Add(index);
        }
        var prepared = new PreparedFonts();
        var file = Resources.FullPath(fontPath);
        var codepoints = TextPainter.Codepoints();
        Parallel.ForEach(sizes, index => prepared.atlases[index] = GlyphAtlas.Render(file, TextPainter.RenderSizes[index], codepoints));
        return prepared;
    }

    /// <summary>Hands over the rendering for a size (by its place in <see cref="TextPainter.RenderSizes"/>); the taker disposes it.</summary>
    internal GlyphAtlas? Take(int rendering)
    {
        var atlas = atlases[rendering];
        atlases[rendering] = null;
        return atlas;
    }

    public void Dispose()
    {
        for (var i = 0; i < atlases.Length; i++) Take(i)?.Dispose();
    }
}
