/*
 * Checks how a tracker decides, for each still run of draw commands, whether to draw it directly,
 * render it into a picture or show the picture made earlier. Next takes the run's place in the
 * list, its commands and the scale, and compares them with what it last saw at that place, so each
 * test is a sequence of calls on one tracker. The last theory tests Same, the comparison of two
 * single commands, on its own.
 */
using System.Numerics;
using Engine.Desktop;
using static Engine.Desktop.StillRunTracker.Use;

namespace Engine.Tests.Desktop;

public class StillRunTrackerTests
{
    static readonly Sprite sky = new("Sprites/sky.png", 1080, 1920);
    static readonly Sprite cell = new("Sprites/cell.png", 100, 100);

    /// <summary>
    /// Each call builds a new array, so a run can only be found resting by comparing its commands,
    /// not by the identity of the array.
    /// </summary>
    static DrawCommand[] Run(float cellX = 100, Sprite? second = null) =>
    [
        new DrawCommand { kind = DrawKind.Sprite, sprite = sky, centre = new Vector2(540, 960), size = new Vector2(1080, 1920), color = Color.white, fill = 1 },
        new DrawCommand { kind = DrawKind.Sprite, sprite = second ?? cell, centre = new Vector2(cellX, 300), size = new Vector2(100, 100), color = Color.white, fill = 1 },
    ];

    [Fact]
    public void A_run_that_rests_is_rendered_once_then_shown_from_its_picture()
    {
        var tracker = new StillRunTracker();

        // One repeat is enough here: the second equal call renders, and from the third on the
        // picture is shown.
        var uses = Enumerable.Range(0, 5).Select(_ => tracker.Next(0, Run(), 0.5f)).ToArray();

        Assert.Equal([Draw, Render, Show, Show, Show], uses);
    }

    [Fact]
    public void A_run_that_changes_is_drawn_as_it_is_until_it_rests_again()
    {
        var tracker = new StillRunTracker();
        tracker.Next(0, Run(), 1f);
        tracker.Next(0, Run(), 1f);

        // A moving item, another sprite, a new scale: each is a new picture, drawn as it is first.
        Assert.Equal(Draw, tracker.Next(0, Run(cellX: 101), 1f));
        // Compared with the run at 101 just before, not with the one rendered earlier, so a run
        // that keeps moving is drawn directly each time and no picture is made for it.
        Assert.Equal(Draw, tracker.Next(0, Run(cellX: 102), 1f));
        Assert.Equal(Draw, tracker.Next(0, Run(cellX: 102, second: sky), 1f));
        Assert.Equal(Render, tracker.Next(0, Run(cellX: 102, second: sky), 1f));
        // The commands are equal and only the scale differs. A picture made at scale 1 has the
        // wrong pixel size for 0.75, so the count starts again.
        Assert.Equal(Draw, tracker.Next(0, Run(cellX: 102, second: sky), 0.75f));
        Assert.Equal(Render, tracker.Next(0, Run(cellX: 102, second: sky), 0.75f));
        Assert.Equal(Show, tracker.Next(0, Run(cellX: 102, second: sky), 0.75f));
    }

    [Fact]
    public void Runs_are_kept_apart_by_their_place_in_the_list()
    {
        var tracker = new StillRunTracker();

        Assert.Equal(Draw, tracker.Next(0, Run(), 1f));
        Assert.Equal(Draw, tracker.Next(1, Run(cellX: 500), 1f));
        // The call for place 1 came in between, yet place 0 still counts this as its first repeat.
        // With one shared memory the two runs would replace each other and neither would ever
        // rest.
        Assert.Equal(Render, tracker.Next(0, Run(), 1f));
        Assert.Equal(Draw, tracker.Next(1, Run(cellX: 501), 1f));
        Assert.Equal(Show, tracker.Next(0, Run(), 1f));
    }

    static readonly DrawCommand caption = new()
    {
        kind = DrawKind.Text, text = "Stage 1", rect = new Vector4(10, 20, 300, 60), fontSize = 40, color = Color.white, align = TextAlign.MiddleCenter,
    };

    /// <summary>
    /// Each row changes a single field of the caption, so a failing row names the field that the
    /// comparison misses. The first row builds its string at run time, which makes it a different
    /// object with equal characters: text must be compared by value.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Items => new()
    {
        { "the same text made again", caption with { text = string.Concat("Stage", " 1") }, true },
        { "another text", caption with { text = "Stage 2" }, false },
        { "another size of type", caption with { fontSize = 41 }, false },
        { "another alignment", caption with { align = TextAlign.UpperLeft }, false },
        { "wrapped at its spaces", caption with { wrap = true }, false },
        { "another colour", caption with { color = Color.black }, false },
        { "a moved rectangle", caption with { rect = new Vector4(11, 20, 300, 60) }, false },
        { "another kind", caption with { kind = DrawKind.Rectangle }, false },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Items_are_the_same_when_they_draw_the_same_pixels(string what, DrawCommand other, bool same) =>
        Assert.True(same == StillRunTracker.Same(caption, other), what);
}
