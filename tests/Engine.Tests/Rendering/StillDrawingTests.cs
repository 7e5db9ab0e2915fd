/*
 * Checks that each unbroken run of still sprites in drawing order is framed by one CacheBegin and
 * CacheEnd pair. The test builds a scene mixing still and ordinary sprites, steps once and
 * compares the frame's commands in order.
 */
using System.Numerics;

namespace Engine.Tests;

public class StillDrawingTests
{
    static readonly Sprite square = new("Sprites/square.png", 100, 100);

    static void Add(string name, int order, SceneObject? parent = null, bool still = false)
    {
        var obj = new SceneObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = square;
        renderer.sortingOrder = order;
        if (still) obj.AddComponent<CachedDrawing>();
    }

    [Fact]
    public void Runs_of_still_things_in_drawing_order_are_framed_wherever_they_fall()
    {
        using var host = TestGame.Run(("s", () =>
        {
            new SceneObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var backdrop = new SceneObject("backdrop");
            // Marking the parent makes its children still as well, though the parent draws nothing
            // itself.
            backdrop.AddComponent<CachedDrawing>();
            Add("sky", -100, backdrop);
            Add("cells", -40, backdrop);
            // Order -60 puts it between "sky" and "cells"; being still too, it joins their run
            // instead of splitting it. "block" is not still, so it ends the run and "frame" gets a
            // pair of its own.
            Add("floor", -60, still: true);
            Add("block", 0);
            Add("frame", 5, still: true);
        }));
        host.Step();

        Assert.Equal(
            ["CacheBegin", "sky", "floor", "cells", "CacheEnd", "block", "CacheBegin", "frame", "CacheEnd"],
            host.LastFrame.Items.ToArray().Select(c => c.kind == DrawKind.Sprite ? c.source!.name : c.kind.ToString()));
    }
}
