/*
 * Checks the slider's value rules first on a bare component, then on a full one with track, fill
 * and handle driven through the host's pointer. Listeners write to the shared Journal, which is
 * cleared between phases so that an expected list holds only that phase's changes. The phases
 * build on one another: the handle position left by the first drag is where the next grab begins.
 */
using System.Globalization;
using System.Numerics;
using static Engine.Tests.Ui;

namespace Engine.Tests;

public class SliderTests
{
    [Theory]
    [InlineData(0, 10, false, 12, 10)]
    [InlineData(0, 10, false, -3, 0)]
    [InlineData(0, 10, false, 2.25f, 2.25f)]
    [InlineData(0, 10, true, 2.5f, 3)] // halves round up, as a player reads them
    [InlineData(0, 10, true, 9.6f, 10)]
    [InlineData(10, 0, false, 12, 10)] // a reversed range still clamps
    [InlineData(10, 0, false, 4, 4)]
    [InlineData(0.5f, 2.5f, true, 2.5f, 2.5f)] // rounding never leaves the range
    public void The_value_stays_in_range_and_whole_when_asked(float min, float max, bool whole, float input, float expected)
    {
        using var host = TestGame.Run(("s", () => { }));
        // No canvas, fill or handle is attached, so the value must obey its range without any
        // parts.
        var slider = new SceneObject("volume").AddComponent<Slider>();
        slider.maxValue = max;
        slider.minValue = min;
        slider.wholeNumbers = whole;
        // The value is set last, when range and rounding are in place. With 0.5 to 2.5 and whole
        // numbers, 2.5 rounds to 3 and is then held at 2.5.
        slider.value = input;
        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void Listeners_hear_each_change_from_code_and_from_the_pointer_and_the_parts_follow()
    {
        Slider? slider = null;
        RectTransform? fill = null, handle = null;
        using var host = TestGame.Run(("s", () =>
        {
            var track = NewImage(NewCanvas(), "slider", 100, 100, 1000, 50).gameObject;
            slider = track.AddComponent<Slider>();
            fill = NewImage(track, "fill", 0, 0, 0, 50).rectTransform;
            var knob = new SceneObject("handle", track).AddComponent<Image>().rectTransform;
            knob.sizeDelta = new Vector2(40, 40);
            slider.fillRect = fill;
            slider.handleRect = knob;
            handle = knob;
            // The invariant culture keeps the decimal point, so the expected text matches on any
            // machine.
            slider.onValueChanged.AddListener(v => Journal.Add("value " + v.ToString(CultureInfo.InvariantCulture)));
        }));
        var s = slider!;
        s.value = 0.5f;
        s.value = 0.5f; // no change, no news
        s.SetValueWithoutNotify(0.2f);
        // NaN leaves the value at 0.2 and reaches no listener; only the log tells of it.
        s.value = float.NaN;
        Assert.Equal(["value 0.5"], Journal.entries);
        Assert.Equal(0.2f, s.value);
        Assert.Contains(host.LogLines, l => l.Contains("NaN ignored"));

        // A press on the track jumps there; the drag follows the pointer.
        Journal.entries.Clear();
        // The track starts at x 100 and is 1000 wide, so x 350 means (350 - 100) / 1000 = 0.25.
        host.PointerDown(new Vector2(350, 120));
        host.Step();
        host.PointerMove(new Vector2(600, 120));
        host.Step();
        host.PointerMove(new Vector2(850, 130));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(["value 0.25", "value 0.5", "value 0.75"], Journal.entries);
        Assert.Equal((0f, 0.75f), (fill!.anchorMin.X, fill.anchorMax.X));
        Assert.Equal((0.75f, 0.75f), (handle!.anchorMin.X, handle.anchorMax.X));
        // The handle's centre is at 100 + 0.75 * 1000 = 850, and half its width off gives 830.
        Assert.Equal(new Rect(830, 105, 40, 40), handle.GetScreenRect());

        // Grabbing the handle off its centre does not make it jump.
        Journal.entries.Clear();
        // The press is 10 right of the handle's centre and that offset is kept: pointer 960 puts
        // the centre at 950, which is 0.85.
        host.PointerDown(new Vector2(860, 120));
        host.Step();
        host.PointerMove(new Vector2(960, 120));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(["value 0.85"], Journal.entries);

        // Not interactable: the pointer changes nothing.
        Journal.entries.Clear();
        s.interactable = false;
        host.Tap(new Vector2(200, 120));
        Assert.Empty(Journal.entries);
        Assert.Equal(0.85f, s.value);
    }
}
