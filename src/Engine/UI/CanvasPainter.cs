namespace Engine;

/// <summary>
/// Draws a walk over a canvas into the frame's draw list. A mask pushes the part of its rectangle that
/// lies inside the clip already in force, so the backend only ever needs the innermost clip.
/// </summary>
internal sealed class CanvasPainter : ICanvasVisitor
{
    readonly Stack<Rect> clips = new();
    DrawList list = new();

    /// <summary>Starts painting a frame into a draw list.</summary>
    public void Begin(DrawList into)
    {
        list = into;
        clips.Clear();
    }

    public void Graphic(Graphic graphic, in WidgetFrame frame, bool shown)
    {
        if (shown) graphic.Draw(list, frame);
    }

    public bool EnterMask(Mask mask, Rect screenRect)
    {
        var clip = clips.Count > 0 ? screenRect.Intersect(clips.Peek()) : screenRect;
        clips.Push(clip);
        list.Add(new DrawCommand { kind = DrawKind.ClipPush, rect = clip.ToDrawRect(), source = mask.gameObject });
        return true;
    }

    public void ExitMask(Mask mask)
    {
        clips.Pop();
        list.Add(new DrawCommand { kind = DrawKind.ClipPop, source = mask.gameObject });
    }
}
