using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps the resting start of a frame's picture (<see cref="RestingPrefixTracker"/>) in a texture of the
/// window's size, rendered through the same view and clip as the window, so showing it gives the
/// window the pixels drawing those items would have. Like a still run's picture it is rendered over a
/// transparent texture and shown with premultiplied blending.
/// </summary>
internal sealed class RestingPrefix : IDisposable
{
    readonly RestingPrefixTracker tracker = new();
    RenderTexture2D picture;

    /// <summary>
    /// Shows the resting start of the list from its picture and gives how many items it stood for (0:
    /// none); the items before <paramref name="covered"/> lie under a cover and are left out of it.
    /// </summary>
    internal int Show(ReadOnlySpan<DrawCommand> items, int covered, in Letterbox view, DrawListPainter painter)
    {
        var use = tracker.Next(items, view, out var length);
        if (use == RestingPrefixTracker.Use.Draw) return 0;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        // A window with no area (minimised) has no picture to keep.
        if (width <= 0 || height <= 0) return 0;
        if (use == RestingPrefixTracker.Use.Render || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Texture.Width != width || picture.Texture.Height != height)
            {
                if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
                picture = Raylib.LoadRenderTexture(width, height);
                if (picture.Id == 0)
                {
                    tracker.Forget();
                    return 0;
                }
            }
            painter.PaintInto(picture, items[Math.Min(covered, length)..length], view);
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored upside down: a negative source height turns the picture up.
        Raylib.DrawTexturePro(picture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        DesktopBlending.Begin();
        return length;
    }

    public void Dispose()
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
        tracker.Forget();
    }
}
