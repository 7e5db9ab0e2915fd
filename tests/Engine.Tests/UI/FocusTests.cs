using System.Numerics;
using static Engine.Tests.Ui;

namespace Engine.Tests;

/// <summary>The keyboard's focus among the buttons of the screen on top: reading order, arrows, presses, and a dialog holding it.</summary>
public class FocusTests
{
    /// <summary>
    /// Three round buttons in a row, a wide bar under them and two buttons under that, on a canvas
    /// measured in screen pixels from the bottom left.
    /// </summary>
    static void Screen()
    {
        var canvas = NewCanvas();
        NewButton(canvas, "one", 100, 1200, 200, 200);
        NewButton(canvas, "two", 420, 1210, 200, 200);
        NewButton(canvas, "three", 740, 1200, 200, 200);
        NewButton(canvas, "wide", 100, 900, 840, 120);
        NewButton(canvas, "left", 100, 650, 300, 150);
        NewButton(canvas, "right", 640, 650, 300, 150);
    }

    /// <summary>Presses a key for a frame; the name of what has the focus then, or "" for nothing.</summary>
    static string Press(GameHost host, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        host.PressKey(key, modifiers);
        host.Step();
        return Focus.current?.name ?? "";
    }

    [Fact]
    public void Tab_walks_the_buttons_in_reading_order_and_round_and_shift_tab_walks_back()
    {
        using var host = TestGame.Run(("s", Screen));
        // The first key only shows where the focus is: the first button in reading order.
        Assert.Equal("one", Press(host, Key.Tab));
        string[] forwards = [.. Enumerable.Range(0, 6).Select(_ => Press(host, Key.Tab))];
        Assert.Equal(["two", "three", "wide", "left", "right", "one"], forwards);
        Assert.Equal("right", Press(host, Key.Tab, KeyModifiers.Shift));
        Assert.Equal("left", Press(host, Key.Tab, KeyModifiers.Shift));
        Assert.Empty(Journal.entries);
    }

    [Theory]
    [InlineData("one", new[] { Key.Down }, "wide")]
    [InlineData("one", new[] { Key.Down, Key.Down }, "left")]
    [InlineData("right", new[] { Key.Up, Key.Up }, "two")]
    [InlineData("one", new[] { Key.Down, Key.Down, Key.Right, Key.Up, Key.Up }, "two")]
    [InlineData("one", new[] { Key.Right, Key.Right, Key.Right }, "three")]
    [InlineData("one", new[] { Key.Up, Key.Left }, "one")]
    public void The_arrows_step_to_the_nearest_button_that_way_and_stay_put_at_the_edges(string from, Key[] keys, string expected)
    {
        using var host = TestGame.Run(("s", Screen));
        Press(host, Key.Tab);
        Focus.Request(SceneObject.Find(from)!);
        var at = "";
        foreach (var key in keys) at = Press(host, key);
        Assert.Equal(expected, at);
    }

    [Fact]
    public void Enter_and_space_press_the_focused_button_as_a_tap_would_and_after_the_mouse_an_arrow_only_shows_the_focus()
    {
        using var host = TestGame.Run(("s", Screen));
        Press(host, Key.Tab);
        Press(host, Key.Tab);
        Press(host, Key.Enter);
        Press(host, Key.Down);
        Press(host, Key.Space);
        Assert.Equal(["two click", "wide click"], Journal.entries);

        // The mouse moves: the next arrow shows the focus where it was, and Enter presses there at once.
        host.PointerMove(new Vector2(5, 5));
        host.Step();
        Assert.Equal("wide", Press(host, Key.Down));
        host.PointerMove(new Vector2(6, 6));
        host.Step();
        Press(host, Key.Enter);
        Assert.Equal(["two click", "wide click", "wide click"], Journal.entries);

        // A disabled button is passed over, and cannot be pressed from the keys.
        SceneObject.Find("left")!.GetComponent<Button>()!.interactable = false;
        Assert.Equal("right", Press(host, Key.Down));
    }

    [Fact]
    public void A_dialog_on_a_higher_layer_holds_the_focus_and_hands_it_back_when_it_goes()
    {
        using var host = TestGame.Run(("s", () =>
        {
            Screen();
            var dialog = NewCanvas("dialog", 5);
            NewImage(dialog, "shade", 0, 0, 1080, 1920).raycastTarget = true;
            NewButton(dialog, "yes", 200, 800, 300, 150);
            NewButton(dialog, "no", 580, 800, 300, 150);
        }));
        var seen = new HashSet<string>();
        for (var i = 0; i < 8; i++) seen.Add(Press(host, i % 2 == 0 ? Key.Tab : Key.Down));
        Assert.Equal(["no", "yes"], seen.Order());
        Press(host, Key.Enter);
        Assert.Single(Journal.entries, e => e is "yes click" or "no click");

        SceneObject.Find("dialog")!.SetActive(false);
        Assert.Equal("one", Press(host, Key.Left));
    }
}
