/*
 * Checks how far shake bursts move the picture, alone and summed, at times passed in as plain
 * seconds, so no game has to run.
 */
using System.Numerics;

namespace Engine.Tests;

public class ScreenShakeTests
{
    const float Max = ScreenShake.MaxOffset;

    [Theory]
    [InlineData(0.999, 0f, 0f)]   // not begun
    [InlineData(1.0, 1f, 1f)]     // at its start: full distance
    [InlineData(1.05, 0.8f, 0.8f)] // half way: eased a little
    [InlineData(1.0999, 0.6f, 0.61f)]
    [InlineData(1.1, 0f, 0f)]     // over
    public void A_burst_moves_the_picture_only_while_it_lasts_easing_towards_its_end(double now, float least, float most)
    {
        var burst = new ShakeBurst(start: 1.0, seconds: 0.1, strength: 0.5f);
        // Dividing by Max times the strength of 0.5 leaves only the easing: 1 at the start, 0.8
        // half way and about 0.6 just before the end, then a drop to 0.
        var distance = burst.OffsetAt(now, Max).Length() / (Max * 0.5f);
        Assert.InRange(distance, least - 1e-3f, most + 1e-3f);
    }

    [Fact]
    public void A_stronger_burst_moves_the_picture_farther_and_keeps_moving_it_from_frame_to_frame()
    {
        var weak = new ShakeBurst(0, 0.1, 0.25f);
        var strong = new ShakeBurst(0, 0.1, 1f);
        Assert.Equal(4f, strong.OffsetAt(0.03, Max).Length() / weak.OffsetAt(0.03, Max).Length(), 3);
        Assert.NotEqual(strong.OffsetAt(0.0, Max), strong.OffsetAt(1 / 60.0, Max));
    }

    [Fact]
    public void Overlapping_bursts_add_up_but_never_beyond_the_greatest_offset()
    {
        ShakeBurst[] bursts = [new(0, 0.2, 1f), new(0, 0.2, 1f), new(0.5, 0.1, 1f)];
        Assert.Equal(Max, ScreenShake.OffsetAt(bursts, 0.01).Length(), 3);
        // At 0.3 the first two bursts ended at 0.2 and the third starts at 0.5, so nothing moves.
        Assert.Equal(Vector2.Zero, ScreenShake.OffsetAt(bursts, 0.3));
        // A burst of zero length gives no offset even at its own start.
        Assert.Equal(Vector2.Zero, ScreenShake.OffsetAt([new ShakeBurst(0, 0, 1f)], 0));
    }
}
