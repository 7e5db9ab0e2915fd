/*
 * Checks how StillRunTracker decides what to do with a run of draw commands in each frame. Next
 * takes the run's place in the list, its commands and the scale, and compares them with what that
 * place held last time. A new or changed run gives Draw, its first repeat gives Render, and later
 * repeats give Show. Each place keeps its own progress.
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
    /// Builds new commands on each call, so two equal runs match by their contents and not by being
    /// the same array. The sprites are shared, so they are the same objects each time.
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
        // Still moving: a run is rendered only after two equal calls in a row, so constant motion
        // never pays for a picture that is out of date at once.
        Assert.Equal(Draw, tracker.Next(0, Run(cellX: 102), 1f));
        Assert.Equal(Draw, tracker.Next(0, Run(cellX: 102, second: sky), 1f));
        Assert.Equal(Render, tracker.Next(0, Run(cellX: 102, second: sky), 1f));
        // The commands are the same, but the new scale alone starts the sequence over at Draw.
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
        Assert.Equal(Render, tracker.Next(0, Run(), 1f));
        // Place 1 changes between two calls for place 0, which must still go on from Render to
        // Show.
        Assert.Equal(Draw, tracker.Next(1, Run(cellX: 501), 1f));
        Assert.Equal(Show, tracker.Next(0, Run(), 1f));
    }
}
