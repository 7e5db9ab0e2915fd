/*
 * Checks which box a Raycast meets, using square colliders built by Box in a one-scene game. The
 * casts are made straight after boot, without a Step, so boxes have to be found as soon as the
 * scene is built.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class ProbeTests
{
    static BoxCollider2D Box(string name, float x, float y, float side)
    {
        var obj = new SceneObject(name);
        obj.transform.position = new Vector3(x, y, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.size = new Vector2(side, side);
        return box;
    }

    [Theory]
    [InlineData(0.0f, 0.0f, 1, 0, 0.01f, "own")]        // an origin inside a box counts at distance 0
    [InlineData(0.395f, 0.0f, 1, 0, 0.01f, "own")]      // an origin on a box's edge is inside it
    [InlineData(0.4f, 0.0f, 1, 0, 0.01f, "right")]      // between edges 0.01 apart, 0.01 reaches the neighbour
    [InlineData(0.4f, 0.0f, 1, 0, 0.004f, null)]        // too short to reach it
    [InlineData(-0.4f, 0.0f, -1, 0, 0.01f, null)]       // nothing to the left
    [InlineData(-1.5f, 0.0f, 1, 0, 5f, "own")]          // of several in line, the nearest
    [InlineData(0.0f, 0.4f, 0, 1, 0.01f, null)]
    public void A_probe_meets_the_nearest_box_it_touches(float x, float y, float dx, float dy, float length, string? expected)
    {
        using var host = TestGame.Run(("s", () =>
        {
            // Half of 0.79 is 0.395, so "own" ends at 0.395 and "right" begins at 0.8 - 0.395 =
            // 0.405. From 0.4 the neighbour is 0.005 away: a length of 0.01 reaches it and 0.004
            // does not.
            Box("own", 0, 0, 0.79f);
            Box("right", 0.8f, 0, 0.79f);
            Box("far", 1.6f, 0, 0.79f);
        }));
        var hit = Physics2D.Raycast(new Vector2(x, y), new Vector2(dx, dy), length);
        // A miss leaves the collider null, which matches the rows that expect null.
        Assert.Equal(expected, hit.collider?.name);
    }

    [Fact]
    public void Inactive_and_disabled_boxes_are_not_met_and_scale_sizes_a_box()
    {
        using var host = TestGame.Run(("s", () =>
        {
            Box("hidden", 0, 0, 1).gameObject.SetActive(false);
            Box("off", 2, 0, 1).enabled = false;
            Box("scaled", 4, 0, 1).transform.localScale = new Vector3(2, 2, 1);
        }));
        Assert.False(Physics2D.Raycast(new Vector2(0, 0), Vector2.UnitX, 0.1f));
        Assert.False(Physics2D.Raycast(new Vector2(2, 0), Vector2.UnitX, 0.1f));
        // Size 1 scaled by 2 around x = 4 spans 3 to 5, so 3.05 is inside. Unscaled, the box would
        // begin at 3.5, beyond the cast's end at 3.15.
        Assert.Equal("scaled", Physics2D.Raycast(new Vector2(3.05f, 0), Vector2.UnitX, 0.1f).collider?.name);
    }
}
