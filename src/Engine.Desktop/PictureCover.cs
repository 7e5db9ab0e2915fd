namespace Engine.Desktop;

/// <summary>
/// Where the visible part of a frame's picture begins: at the last plain rectangle of an opaque colour
/// that covers every pixel of the picture's clip, drawn outside any clip area or still run of the list
/// (a full-screen advert's backdrop). Nothing before it can show, so it need not be painted.
/// </summary>
public static class PictureCover
{
    /// <summary>The index of the covering item, or 0 when no item covers the picture.</summary>
    public static int Start(ReadOnlySpan<DrawCommand> items, in Letterbox view, PixelRect picture)
    {
        var start = 0;
        var clipDepth = 0;
        var inStillRun = false;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.kind)
            {
                case DrawKind.ClipPush: clipDepth++; break;
                case DrawKind.ClipPop: clipDepth = Math.Max(0, clipDepth - 1); break;
                case DrawKind.CacheBegin: inStillRun = true; break;
                case DrawKind.CacheEnd: inStillRun = false; break;
                case DrawKind.Rectangle when clipDepth == 0 && !inStillRun && item.color.a >= 1f && Covers(view.ToWindow(item.rect), picture):
                    start = i;
                    break;
            }
        }
        return start;
    }

    /// <summary>Whether a window rectangle holds every pixel of the area, edges included.</summary>
    static bool Covers(System.Numerics.Vector4 rect, PixelRect area) =>
        rect.X <= area.X && rect.Y <= area.Y && rect.X + rect.Z >= area.X + area.Width && rect.Y + rect.W >= area.Y + area.Height;
}
