using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps the pictures of still runs in textures of the picture's size in window pixels, so a backdrop of
/// many layers costs one texture draw a frame. A run is rendered over a transparent texture with the
/// usual blending, which leaves its colours premultiplied by its coverage; showing it with premultiplied
/// blending gives the same pixels as drawing its items over what lies below.
/// </summary>
internal sealed class StillRunCache : IDisposable
{
    readonly StillRunTracker tracker = new();
    readonly List<RenderTexture2D> pictures = [];

    /// <summary>Shows the run from its picture and gives true, or gives false when it is to be drawn as it is.</summary>
    internal bool TryShow(int index, ReadOnlySpan<DrawCommand> run, in Letterbox view, DrawListPainter painter)
    {
        var use = tracker.Next(index, run, view.Scale);
        if (use == StillRunTracker.Use.Draw) return false;
        var width = (int)MathF.Ceiling(view.Width);
        var height = (int)MathF.Ceiling(view.Height);
        var kept = index < pictures.Count && pictures[index].Texture.Width == width && pictures[index].Texture.Height == height;
        if (use == StillRunTracker.Use.Render || !kept)
        {
            var picture = Picture(index, width, height);
            painter.SuspendClip();
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            painter.PaintRange(run, view.AtOrigin);
            Raylib.EndTextureMode();
            painter.ResumeClip();
        }
        var texture = pictures[index].Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down: a negative source height turns the picture up.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, width, -height), new Rectangle(view.OffsetX, view.OffsetY, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        DesktopBlending.Begin();
        return true;
    }

    RenderTexture2D Picture(int index, int width, int height)
    {
        while (pictures.Count <= index) pictures.Add(default);
        var picture = pictures[index];
        if (picture.Texture.Width == width && picture.Texture.Height == height) return picture;
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        pictures[index] = picture;
        return picture;
    }

    public void Dispose()
    {
        foreach (var picture in pictures)
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        pictures.Clear();
        tracker.Forget();
    }
}
