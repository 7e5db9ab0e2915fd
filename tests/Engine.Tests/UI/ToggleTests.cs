/*
 * Checks that grouped toggles exclude one another, both by clicks and from code. ThreeToggles
 * builds the row inside the scene callback, and its listeners write changes to the shared Journal,
 * so the tests can compare the order of notices as well as the final states.
 */
using System.Numerics;
using static Engine.Tests.Ui;

namespace Engine.Tests;

public class ToggleTests
{
    static readonly string[] names = ["a", "b", "c"];

    static Toggle[] ThreeToggles(bool allowSwitchOff)
    {
        var canvas = NewCanvas();
        var group = canvas.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        // ToArray builds the toggles once, while the scene is being set up; a lazy query would
        // create new objects at every enumeration.
        return names.Select((name, i) =>
        {
            // The boxes start at x 100, 400 and 700 and are 200 wide, so taps at x 150 and 450 hit
            // a and b.
            var box = NewImage(canvas, name, 100 + 300 * i, 100, 200, 200).gameObject;
            var toggle = box.AddComponent<Toggle>();
            toggle.graphic = NewImage(box, name + " mark", 50, 50, 100, 100);
            toggle.group = group;
            toggle.onValueChanged.AddListener(on => Journal.Add($"{name} {(on ? "on" : "off")}"));
            return toggle;
        }).ToArray();
    }

    [Theory]
    [InlineData(false, new[] { "a on", "a off", "b on" }, new[] { false, true, false })] // a click leaves the chosen one on
    [InlineData(true, new[] { "a on", "a off", "b on", "b off" }, new[] { false, false, false })]
    public void In_a_group_one_toggle_is_on_at_most(bool allowSwitchOff, string[] heard, bool[] finallyOn)
    {
        Toggle[] toggles = [];
        using var host = TestGame.Run(("s", () => toggles = ThreeToggles(allowSwitchOff)));
        host.Tap(new Vector2(150, 150)); // a
        host.Tap(new Vector2(450, 150)); // b
        host.Tap(new Vector2(450, 150)); // b again
        // The order counts: the toggle being replaced reports off before the new one reports on.
        Assert.Equal(heard, Journal.entries);
        Assert.Equal(finallyOn, toggles.Select(t => t.isOn));
        Assert.Equal(finallyOn, toggles.Select(t => t.graphic!.enabled));
    }

    [Fact]
    public void Setting_without_notice_tells_nobody_even_the_toggles_it_turns_off()
    {
        Toggle[] toggles = [];
        using var host = TestGame.Run(("s", () => toggles = ThreeToggles(allowSwitchOff: false)));
        toggles[0].isOn = true;
        toggles[2].SetIsOnWithoutNotify(true);
        // Turning c on silently still switches a off through the group, but a's listener hears
        // nothing.
        Assert.Equal(["a on"], Journal.entries);
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));

        // A toggle that is not interactable ignores the click.
        toggles[1].interactable = false;
        // Had b taken this click, it would have come on and c gone off.
        host.Tap(new Vector2(450, 150));
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
    }
}
