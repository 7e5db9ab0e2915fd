namespace Puzzle.Solving;

/// <summary>
/// One fall step of a column as <see cref="Model.Resolution"/> takes it, for every pattern of filled cells
/// (bit h for height h): each stack drops onto the top of the stack below it as that stood before the
/// step, the lowest onto the floor; so a column with two gaps needs two steps.
/// </summary>
internal static class FallStep
{
    /// <summary>The filled cells after one step, by the filled cells before it.</summary>
    public static readonly byte[] After = [.. Enumerable.Range(0, 256).Select(Step)];

    static byte Step(int filled)
    {
        var after = 0;
        var support = 0;
        var height = 0;
        while (height < 8)
        {
            if ((filled >> height & 1) == 0) { height++; continue; }
            var bottom = height;
            while (height < 8 && (filled >> height & 1) != 0) height++;
            for (var h = 0; h < height - bottom; h++) after |= 1 << (support + h);
            support = height;
        }
        return (byte)after;
    }
}
