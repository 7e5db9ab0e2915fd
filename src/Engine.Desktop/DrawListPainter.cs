using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Turns a frame's draw list into drawing calls on the current target, in list order: sprites (whole,
/// filled from the left, or sliced into nine pieces), rectangles, text and nested clip areas. Design
/// pixels are mapped through a letterbox into the target's pixels, so the picture is drawn at the size
/// it is shown, and nothing is drawn outside the picture's rectangle: an item wholly outside the clip in
/// force (a panel parked off screen, a page scrolled away) is not sent to the library at all, nor is
/// anything under an opaque cover of the whole picture (<see cref="PictureCover"/>). The resting start
/// of the list may be shown from a <see cref="RestingPrefix"/>, and runs of still items from a
/// <see cref="StillRunCache"/>.
/// </summary>
internal sealed class DrawListPainter(TextureCache textures, TextPainter text) : IDisposable
{
    readonly ClipStack clips = new();
    readonly NinePatch.Piece[] pieces = new NinePatch.Piece[9];
    bool culling = true;

    /// <summary>Paints the list through the view; the resting start and still runs come from their pictures when given.</summary>
    internal void Paint(DrawList list, in Letterbox view, StillRunCache? cache, RestingPrefix? prefix = null)
    {
        var picture = clips.Push(new Vector4(view.OffsetX, view.OffsetY, view.Width, view.Height));
        Scissor(picture);
        var items = list.Items;
        var covered = PictureCover.Start(items, view, picture);
        var start = prefix?.Show(items, covered, view, this) ?? 0;
        // Still runs are told apart by their place: those in the shown start keep their numbers.
        var run = 0;
        foreach (ref readonly var item in items[..start])
            if (item.kind == DrawKind.CacheBegin) run++;
        for (var i = start; i < items.Length; i++)
        {
            if (items[i].kind != DrawKind.CacheBegin)
            {
                if (i >= covered) PaintItem(items[i], view);
                continue;
            }
            var end = i + 1;
            while (end < items.Length && items[end].kind != DrawKind.CacheEnd) end++;
            var still = items[(i + 1)..end];
            // A still run inside a clip area is drawn as it is: its cached picture would ignore the clip. A
            // covered run is not shown, but keeps its number, and its picture for when the cover goes.
            if (i >= covered && (cache == null || clips.Depth != 1 || !cache.TryShow(run, still, view, this))) PaintRange(still, view);
            run++;
            i = end;
        }
        clips.Clear();
        Raylib.EndScissorMode();
    }

    /// <summary>Paints items as they are, with no clip of the picture's own (the cache's texture is the picture).</summary>
    internal void PaintRange(ReadOnlySpan<DrawCommand> items, in Letterbox view)
    {
        foreach (ref readonly var item in items) PaintItem(item, view);
    }

    /// <summary>
    /// Paints items into a texture of the window's size through the window's view and the picture's clip
    /// (the items close every clip area they open), over transparent pixels.
    /// </summary>
    internal void PaintInto(RenderTexture2D target, ReadOnlySpan<DrawCommand> items, in Letterbox view)
    {
        Raylib.BeginTextureMode(target);
        // A clear keeps to the scissor: the whole texture is cleared before the clip goes back.
        Raylib.EndScissorMode();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Scissor(clips.Current);
        PaintRange(items, view);
        Raylib.EndTextureMode();
        Scissor(clips.Current);
    }

    /// <summary>Lifts the picture's clip (and culling against it) while a cache draws into its texture of the picture's size.</summary>
    internal void SuspendClip()
    {
        Raylib.EndScissorMode();
        culling = false;
    }

    internal void ResumeClip()
    {
        culling = true;
        Scissor(clips.Current);
    }

    void PaintItem(in DrawCommand item, in Letterbox view)
    {
        switch (item.kind)
        {
            case DrawKind.Sprite: DrawSprite(item, view); break;
            case DrawKind.Rectangle:
                var area = view.ToWindow(item.rect);
                if (Shown(area)) Raylib.DrawRectangleRec(ToRectangle(area), RaylibColor.From(item.color));
                break;
            case DrawKind.Text:
                // Text may overhang its rectangle a little (tall glyphs, long lines): it is culled by a rectangle twice as large.
                var box = view.ToWindow(item.rect);
                if (item.text != null && Shown(new Vector4(box.X - box.Z / 2, box.Y - box.W / 2, box.Z * 2, box.W * 2)))
                    text.Draw(item.text, box, item.fontSize * view.Scale, item.align, RaylibColor.From(item.color), item.wrap);
                break;
            case DrawKind.ClipPush: Scissor(clips.Push(view.ToWindow(item.rect))); break;
            // The picture's own clip is never popped by a layer that pops once too often.
            case DrawKind.ClipPop: if (clips.Depth > 1) Scissor(clips.Pop()); break;
        }
    }

    void DrawSprite(in DrawCommand item, in Letterbox view)
    {
        if (item.sprite == null || item.fill <= 0 || !textures.TryGet(item.sprite, out var texture)) return;
        var fill = Math.Min(item.fill, 1f);
        var tint = RaylibColor.From(item.color);
        var centre = view.ToWindow(item.centre);
        var size = item.size * view.Scale;
        // Whatever its rotation, the sprite stays within the circle through its corners.
        var reach = size.Length() / 2f;
        if (!Shown(new Vector4(centre.X - reach, centre.Y - reach, reach * 2, reach * 2))) return;
        // The rotation turns about the sprite's centre; a partial fill keeps that centre and shortens from the right.
        var origin = size / 2f;
        var shown = new Vector2(size.X * fill, size.Y);
        var border = item.sprite.border;
        if (item.sliced && border != Vector4.Zero)
        {
            var count = NinePatch.Slice(shown, new Vector2(texture.Width, texture.Height), border, view.Scale, pieces);
            for (var i = 0; i < count; i++)
            {
                var (source, place) = (pieces[i].Source, pieces[i].Destination);
                Raylib.DrawTexturePro(texture, ToRectangle(source), new Rectangle(centre.X, centre.Y, place.Z, place.W),
                    origin - new Vector2(place.X, place.Y), item.rotation, tint);
            }
        }
        else
        {
            var source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X, centre.Y, shown.X, shown.Y), origin, item.rotation, tint);
        }
    }

    /// <summary>Whether a window rectangle can show anything inside the clip in force.</summary>
    bool Shown(Vector4 area) => !culling || clips.Current is not { } clip || clip.Overlaps(area.X, area.Y, area.Z, area.W);

    static void Scissor(PixelRect? area)
    {
        if (area is { } a) Raylib.BeginScissorMode(a.X, a.Y, a.Width, a.Height);
        else Raylib.EndScissorMode();
    }

    static Rectangle ToRectangle(Vector4 rect) => new(rect.X, rect.Y, rect.Z, rect.W);

    public void Dispose()
    {
        textures.Dispose();
        text.Dispose();
    }
}
