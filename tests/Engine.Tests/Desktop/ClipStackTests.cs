/*
 * Checks how ClipStack turns nested areas, given as x, y, width and height, into whole-pixel
 * rectangles: a push returns the part inside the area around it, and a pop returns the area in
 * force again, or null when none is left.
 */
using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class ClipStackTests
{
    [Fact]
    public void Nested_areas_are_cut_to_their_outer_area_and_pops_bring_it_back()
    {
        var clips = new ClipStack();

        Assert.Equal(new PixelRect(100, 200, 400, 300), clips.Push(new Vector4(100, 200, 400, 300)));
        Assert.Equal(new PixelRect(300, 250, 200, 100), clips.Push(new Vector4(300, 250, 600, 100)));
        // This area ends at 50,50, left of and above 300,250, so nothing is shared: the size stops
        // at zero instead of going negative.
        Assert.Equal(new PixelRect(300, 250, 0, 0), clips.Push(new Vector4(0, 0, 50, 50)));
        Assert.Equal(new PixelRect(300, 250, 200, 100), clips.Pop());
        Assert.Equal(new PixelRect(100, 200, 400, 300), clips.Pop());
        Assert.Null(clips.Pop());
        Assert.True(clips.IsEmpty);
    }

    [Fact]
    public void Edges_round_to_whole_pixels_and_an_unmatched_pop_is_ignored()
    {
        var clips = new ClipStack();

        Assert.Null(clips.Pop());
        // Edges are rounded, not sizes: right 40.3 gives 40 and bottom 60.4 gives 60, so the
        // height is 60 - 21 = 39, although 39.8 alone would round to 40.
        Assert.Equal(new PixelRect(10, 21, 30, 39), clips.Push(new Vector4(10.4f, 20.6f, 29.9f, 39.8f)));
    }
}
