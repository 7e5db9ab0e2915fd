using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Turns a frame's draw list into drawing calls on the current target, in list order: sprites (whole,
/// filled from the left, or sliced into nine patches), rectangles, text and nested clip areas.
/// </summary>
internal sealed class DrawListPainter(TextureCache textures, TextPainter text) : IDisposable
{
    readonly ClipStack clips = new();

    internal void Paint(DrawList list)
    {
        foreach (ref readonly var item in list.Items)
        {
            switch (item.kind)
            {
                case DrawKind.Sprite: DrawSprite(item); break;
                case DrawKind.Rectangle: Raylib.DrawRectangleRec(ToRectangle(item.rect), RaylibColor.From(item.color)); break;
                case DrawKind.Text:
                    if (item.text != null) text.Draw(item.text, item.rect, item.fontSize, item.align, RaylibColor.From(item.color));
                    break;
                case DrawKind.ClipPush: Scissor(clips.Push(item.rect)); break;
                case DrawKind.ClipPop: Scissor(clips.Pop()); break;
            }
        }
        // A layer that forgot to pop its clip must not clip the next frame.
        if (!clips.IsEmpty)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    void DrawSprite(in DrawCommand item)
    {
        if (item.sprite == null || item.fill <= 0 || !textures.TryGet(item.sprite, out var texture)) return;
        var fill = Math.Min(item.fill, 1f);
        var tint = RaylibColor.From(item.color);
        // The rotation turns about the sprite's centre; a partial fill keeps that centre and shortens from the right.
        var origin = item.size / 2f;
        var destination = new Rectangle(item.centre.X, item.centre.Y, item.size.X * fill, item.size.Y);
        var border = item.sprite.border;
        if (item.sliced && border != Vector4.Zero)
        {
            var patch = new NPatchInfo
            {
                Source = new Rectangle(0, 0, texture.Width, texture.Height),
                Left = (int)border.X,
                Bottom = (int)border.Y,
                Right = (int)border.Z,
                Top = (int)border.W,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture, patch, destination, origin, item.rotation, tint);
        }
        else
        {
            var source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
            Raylib.DrawTexturePro(texture, source, destination, origin, item.rotation, tint);
        }
    }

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
