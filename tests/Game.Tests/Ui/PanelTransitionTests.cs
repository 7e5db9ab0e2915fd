/*
 * Checks where a sliding panel waits off screen and how it travels to its place. Each test calls
 * Panel, which builds a one-panel scene, runs its first frame and leaves the panel in a static
 * field; Place then reads its offset, zero being its place on screen. The slide tests call
 * LerpOnscreen and count frames, relying on a slide that takes 15 of them.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Velk.Scenes;
using Start = PanelTransition.StartPosition;

namespace Game.Tests.UI;

public class PanelTransitionTests
{
    static PanelTransition? panel;

    /// <summary>One panel on a layer scaled from the 1080 by 1920 design, run on a screen of the given height.</summary>
    static GameHost Panel(Start start, int screenHeight = 1920, AnimationCurve? curve = null)
    {
        var host = new GameHost(new ServicesGame(() =>
        {
            panel = Ui.Fill(Ui.Layer("Layer", 0), "Panel").AddComponent<PanelTransition>();
            panel.startPosition = start;
            if (curve != null) panel.lerpCurve = curve;
        }));
        // Set before Start, so that the panel's first frame already sees the height under test.
        Screen.height = screenHeight;
        host.Start();
        host.Step();
        return host;
    }

    static Vector2 Place => panel!.GetComponent<RectTransform>()!.anchoredPosition;

    /// <summary>
    /// The distance must follow the real screen, not the design: on a screen 2340 high, a full-size
    /// panel moved by only 1920 would still show a strip of 420.
    /// </summary>
    [Theory]
    [InlineData(Start.Upwards, 0, 2340)]
    [InlineData(Start.Downwards, 0, -2340)]
    [InlineData(Start.Left, -1080, 0)]
    [InlineData(Start.Right, 1080, 0)]
    [InlineData(Start.Onscreen, 0, 0)]
    public void On_a_tall_screen_the_panel_starts_just_outside_the_edge_it_is_given(Start start, float x, float y)
    {
        using var host = Panel(start, screenHeight: 2340);
        Assert.Equal(new Vector2(x, y), Place);
        Assert.Equal((new Vector2(0, 2340), new Vector2(-1080, 0)), (panel!.offscreenUpwardsPos, panel.offscreenLeftPos));
    }

    [Fact]
    public void A_linear_slide_is_halfway_at_half_time_and_lands_exactly_once_its_time_has_passed()
    {
        using var host = Panel(Start.Downwards);
        var finished = 0;
        panel!.OnLerpFinished.AddListener(() => finished++);
        panel.LerpOnscreen();

        host.Step(7);
        // After 7 of 15 frames, 8/15 of the way is left: -1920 * 8/15 = -1024.
        Assert.InRange(Place.Y, -1920 * (1 - 7 / 15f) - 0.1f, -1920 * (1 - 7 / 15f) + 0.1f);
        host.Step(1);
        // The tolerance of 128 is one frame's travel, 1920 / 15.
        Assert.InRange(Place.Y, -1920 * 0.5f - 128, -1920 * 0.5f + 128);
        host.Step(6);
        Assert.NotEqual(Vector2.Zero, Place);
        Assert.Equal(0, finished);
        // Frame 14 was still short of the end; two frames reach 16, one past the nominal 15, so
        // rounding in the summed time cannot decide the result.
        host.Step(2);
        Assert.Equal(Vector2.Zero, Place);
        Assert.Equal(1, finished);
        host.Step(10);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_curve_above_one_overshoots_before_the_panel_settles_on_its_place()
    {
        using var host = Panel(Start.Downwards, curve: new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.6f, 1.3f), new Keyframe(1, 1)));
        panel!.LerpOnscreen();
        var highest = float.MinValue;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            highest = MathF.Max(highest, Place.Y);
        }
        // The curve peaks at 1.3, which puts the panel at -1920 * (1 - 1.3) = 576, above its place
        // at 0; a slide that clamped the curve to 1 would never rise above 0.
        Assert.True(highest > 500, $"the panel went no higher than {highest}");
        Assert.Equal(Vector2.Zero, Place);
    }
}
