namespace Engine.Desktop;

/// <summary>
/// Decides, frame by frame, how each still run of a draw list is shown. A run that has looked the same
/// for <see cref="FramesBeforeCaching"/> frames at the same scale gets its picture rendered once and is
/// shown from it after that; a run whose items change is drawn as it is until it rests again, so a
/// moving run never pays for a picture it cannot keep. Runs are told apart by their place in the list.
/// </summary>
public sealed class StillRunTracker
{
    public const int FramesBeforeCaching = 2;

    public enum Use
    {
        /// <summary>Draw the run's items as they are.</summary>
        Draw,
        /// <summary>Render the run into its picture, then show the picture.</summary>
        Render,
        /// <summary>Show the picture kept from before.</summary>
        Show,
    }

    sealed class Run
    {
        public readonly List<DrawCommand> items = [];
        public float scale;
        public int framesSeen;
        public bool pictured;
    }

    readonly List<Run> runs = [];

    public Use Next(int index, ReadOnlySpan<DrawCommand> items, float scale)
    {
        while (runs.Count <= index) runs.Add(new Run());
        var run = runs[index];
        if (scale != run.scale || !Same(run.items, items))
        {
            run.items.Clear();
            foreach (ref readonly var item in items) run.items.Add(item);
            run.scale = scale;
            run.framesSeen = 1;
            run.pictured = false;
            return Use.Draw;
        }
        if (++run.framesSeen < FramesBeforeCaching) return Use.Draw;
        if (run.pictured) return Use.Show;
        run.pictured = true;
        return Use.Render;
    }

    /// <summary>Forgets every picture (the pictures were lost or freed).</summary>
    public void Forget() => runs.Clear();

    static bool Same(List<DrawCommand> kept, ReadOnlySpan<DrawCommand> items)
    {
        if (kept.Count != items.Length) return false;
        for (var i = 0; i < items.Length; i++)
            if (!Same(kept[i], items[i])) return false;
        return true;
    }

    /// <summary>Whether two items draw the same pixels (who asked for them does not matter).</summary>
    internal static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.kind == b.kind && ReferenceEquals(a.sprite, b.sprite) && a.centre == b.centre && a.size == b.size
        && a.rotation == b.rotation && a.color == b.color && a.fill == b.fill && a.sliced == b.sliced && a.rect == b.rect
        && string.Equals(a.text, b.text, StringComparison.Ordinal) && a.fontSize == b.fontSize && a.align == b.align && a.wrap == b.wrap;
}
