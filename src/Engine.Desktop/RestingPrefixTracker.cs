namespace Engine.Desktop;

/// <summary>
/// Finds, frame by frame, how much of the start of a draw list looks as it did in the last frames, so
/// that part can be shown from one picture and only the rest drawn. A screen at rest (the menu, a
/// board waiting for a move, an advert over both) is then one texture draw and whatever moves above it.
/// The part must end outside every clip area and still run, hold something to draw, and stay the same
/// through the same view for <see cref="StillRunTracker.FramesBeforeCaching"/> frames after the frame
/// it was first seen in before it is rendered, so a start whose length changes from frame to frame is
/// never rendered over and over; a change inside it, or a new view (a shake, a resize), drops the
/// picture at once.
/// </summary>
public sealed class RestingPrefixTracker
{
    public enum Use
    {
        /// <summary>Draw the whole list as it is.</summary>
        Draw,
        /// <summary>Render the first items into the picture, then show it.</summary>
        Render,
        /// <summary>Show the picture kept from before in place of the first items.</summary>
        Show,
    }

    DrawCommand[] last = [];
    int lastCount;
    Letterbox lastView;
    int lastCommon = -1;
    int framesResting;
    int pictured;

    /// <summary>How many items the picture holds (0: none).</summary>
    public int Pictured => pictured;

    /// <summary>Decides the frame's use and gives how many first items the picture stands for.</summary>
    public Use Next(ReadOnlySpan<DrawCommand> items, in Letterbox view, out int length)
    {
        var common = view == lastView ? Boundary(items, CommonLength(items)) : 0;
        Keep(items, common, view);
        framesResting = common == lastCommon ? framesResting + 1 : 1;
        lastCommon = common;
        if (common < pictured) pictured = 0;
        if (framesResting >= StillRunTracker.FramesBeforeCaching && common > pictured && Draws(items[..common]))
        {
            pictured = common;
            length = pictured;
            return Use.Render;
        }
        length = pictured;
        return pictured > 0 ? Use.Show : Use.Draw;
    }

    /// <summary>Forgets the picture (it was lost or freed).</summary>
    public void Forget()
    {
        pictured = 0;
        lastCommon = -1;
        lastCount = 0;
    }

    int CommonLength(ReadOnlySpan<DrawCommand> items)
    {
        var n = Math.Min(lastCount, items.Length);
        var i = 0;
        while (i < n && StillRunTracker.Same(last[i], items[i])) i++;
        return i;
    }

    /// <summary>The longest start of the first <paramref name="length"/> items that closes every clip area and still run it opens.</summary>
    static int Boundary(ReadOnlySpan<DrawCommand> items, int length)
    {
        var boundary = 0;
        var depth = 0;
        var inRun = false;
        for (var i = 0; i < length; i++)
        {
            switch (items[i].kind)
            {
                case DrawKind.ClipPush: depth++; break;
                // As the painter does, a pop with no area pushed is ignored.
                case DrawKind.ClipPop: depth = Math.Max(0, depth - 1); break;
                case DrawKind.CacheBegin: inRun = true; break;
                case DrawKind.CacheEnd: inRun = false; break;
            }
            if (depth == 0 && !inRun) boundary = i + 1;
        }
        return boundary;
    }

    static bool Draws(ReadOnlySpan<DrawCommand> items)
    {
        foreach (ref readonly var item in items)
            if (item.kind is DrawKind.Sprite or DrawKind.Rectangle or DrawKind.Text) return true;
        return false;
    }

    /// <summary>Keeps the frame's items for the next comparison; the first <paramref name="same"/> are kept already.</summary>
    void Keep(ReadOnlySpan<DrawCommand> items, int same, in Letterbox view)
    {
        if (last.Length < items.Length) Array.Resize(ref last, Math.Max(items.Length, last.Length * 2));
        items[same..].CopyTo(last.AsSpan(same));
        lastCount = items.Length;
        lastView = view;
    }
}
