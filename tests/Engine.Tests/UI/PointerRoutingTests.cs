/*
 * Checks which element receives a press, drag or click, and what the game is told about it. Tests
 * lay out overlapping elements with the helpers from Ui, move the host's pointer in the same
 * bottom-left coordinates and compare the Journal, where buttons and the log components write what
 * reached them. Tap plays a press and a release in two frames; tests that need moves in between
 * call the pointer methods and Step themselves.
 */
using System.Numerics;
using static Engine.Tests.Ui;

namespace Engine.Tests;

public class PointerRoutingTests
{
    [Theory]
    [InlineData(0, 0, "second")] // equal orders: the canvas made later is on top
    [InlineData(0, 5, "second")]
    [InlineData(5, 0, "first")]
    public void A_tap_where_layers_overlap_goes_to_the_highest_layer(int firstOrder, int secondOrder, string expected)
    {
        using var host = TestGame.Run(("s", () =>
        {
            // The buttons overlap from 200 to 400 on both axes, so the tap at 250 is over both,
            // and only the canvas order decides.
            NewButton(NewCanvas("a", firstOrder), "first", 100, 100, 300, 300);
            NewButton(NewCanvas("b", secondOrder), "second", 200, 200, 300, 300);
        }));
        host.Tap(new Vector2(250, 250));
        Assert.Equal([expected + " click"], Journal.entries);
    }

    [Theory]
    [InlineData("an interactable button", new[] { "front click" })]
    [InlineData("a button that is not interactable", new string[0])]
    [InlineData("an image", new string[0])]
    [InlineData("the back button's own label", new[] { "back click" })]
    public void Whatever_is_on_top_takes_the_tap_and_blocks_what_lies_under_it(string onTop, string[] expected)
    {
        using var host = TestGame.Run(("s", () =>
        {
            var canvas = NewCanvas();
            var back = NewButton(canvas, "back", 0, 0, 400, 400);
            // Every case puts something over the point (200, 200), which also lies in the back
            // button, and leaves (50, 50) uncovered.
            switch (onTop)
            {
                case "an interactable button": NewButton(canvas, "front", 100, 100, 400, 400); break;
                // Not being interactable silences a button but does not let the tap through to the
                // one beneath.
                case "a button that is not interactable": NewButton(canvas, "front", 100, 100, 400, 400).interactable = false; break;
                case "an image": NewImage(canvas, "cover", 100, 100, 400, 400); break;
                // The label is a child of the back button and takes no clicks itself, so the tap
                // goes up to its parent.
                default: NewBox(back.gameObject, "label", 100, 100, 300, 300).AddComponent<Label>().text = "Play"; break;
            }
        }));
        host.Tap(new Vector2(200, 200));
        Assert.Equal(expected, Journal.entries);

        // Where nothing covers it, the back button still takes the tap.
        Journal.entries.Clear();
        host.Tap(new Vector2(50, 50));
        Assert.Equal(["back click"], Journal.entries);
    }

    [Theory]
    [InlineData(150, 150, new[] { "a click" })] // back over the button it pressed
    [InlineData(650, 150, new string[0])] // over another button
    [InlineData(900, 900, new string[0])] // over nothing
    public void A_click_needs_the_release_over_the_button_that_was_pressed(float x, float y, string[] expected)
    {
        using var host = TestGame.Run(("s", () =>
        {
            var canvas = NewCanvas();
            // Button "a" spans 100 to 300 and "b" 600 to 800, so (650, 150) is over "b" and (900,
            // 900) over neither.
            NewButton(canvas, "a", 100, 100, 200, 200);
            NewButton(canvas, "b", 600, 100, 200, 200);
        }));
        host.PointerDown(new Vector2(150, 150));
        host.Step();
        host.PointerMove(new Vector2(650, 150)); // wanders over the other button; nothing takes drags here
        host.Step();
        host.PointerMove(new Vector2(x, y));
        host.Step();
        host.PointerUp();
        host.Step();
        // A release over "b" clicks neither button: "a" was left and "b" was never pressed.
        // Leaving "a" for a while does no harm if the pointer comes back.
        Assert.Equal(expected, Journal.entries);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_still_a_click()
    {
        using var host = TestGame.Run(("s", () => NewButton(NewCanvas(), "a", 100, 100, 200, 200)));
        host.PointerDown(new Vector2(150, 150));
        // Both changes reach the same frame, so the press must not be lost because the pointer is
        // already up when the frame runs.
        host.PointerUp();
        host.Step();
        Assert.Equal(["a click"], Journal.entries);
    }

    [Theory]
    [InlineData(8, false, new[] { "item down", "item up", "item click" })] // within the threshold: a tap
    [InlineData(30, false, new[] { "item down", "list begin", "list drag 15", "list drag 15", "item up", "list end" })]
    [InlineData(30, true, new[] { "item down", "item begin", "item drag 15", "item drag 15", "item up", "item click", "item end" })]
    public void A_drag_begins_past_the_threshold_and_a_drag_taken_elsewhere_rules_out_the_click(float distance, bool itemDrags, string[] expected)
    {
        using var host = TestGame.Run(("s", () =>
        {
            var list = NewImage(NewCanvas(), "list", 0, 0, 1080, 1000).gameObject;
            var item = NewImage(list, "item", 100, 100, 300, 200).gameObject;
            // The item takes the press, but the drag goes to whichever object holds the DragLog.
            // If that is the list, the item still gets its release but no click; if it is the item
            // itself, the click is kept.
            item.AddComponent<PressLog>();
            (itemDrags ? item : list).AddComponent<DragLog>();
        }));
        host.PointerDown(new Vector2(200, 200));
        host.Step();
        // Moves in two halves. With 30, the first 15 already begins the drag and is reported in
        // full; with 8, the pointer stays within the threshold to the end.
        host.PointerMove(new Vector2(200, 200 + distance / 2));
        host.Step();
        host.PointerMove(new Vector2(200, 200 + distance));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(expected, Journal.entries);
    }

    [Theory]
    [InlineData(150, "inner click")] // inside the mask
    [InlineData(450, "outer click")] // on the part of the inner button that the mask cuts off
    public void A_mask_keeps_the_pointer_from_what_it_hides_of_its_children(float x, string expected)
    {
        using var host = TestGame.Run(("s", () =>
        {
            var canvas = NewCanvas();
            NewButton(canvas, "outer", 0, 0, 1080, 1000);
            // The mask spans 100 to 400, while the inner button runs on to x = 700. A tap at x =
            // 450 is thus over the button's hidden part and must reach the outer button behind.
            var mask = NewBox(canvas, "mask", 100, 100, 300, 300);
            mask.AddComponent<Mask>();
            NewButton(mask, "inner", 0, 0, 600, 200);
        }));
        host.Tap(new Vector2(x, 150));
        Assert.Equal([expected], Journal.entries);
    }

    /// <summary>
    /// Stands in for game code that checks, in its own frame callback, whether a touch belongs to
    /// the UI. It writes only in frames with a press or a release, so a tap gives two entries.
    /// </summary>
    sealed class BoardProbe : Behaviour
    {
        protected override void OnFrame()
        {
            if (Input.GetPointerDown() || Input.GetPointerUp()) Journal.Add($"board: over UI {EventSystem.IsPointerOverUI}");
        }
    }

    [Fact]
    public void Game_code_can_tell_a_touch_meant_for_a_button_even_once_the_button_has_closed_itself()
    {
        using var host = TestGame.Run(("s", () =>
        {
            var close = NewButton(NewCanvas(), "close", 100, 100, 200, 200);
            // The click is delivered before the board's frame callback, so the button is already
            // hidden when the board asks. The answer must still be True in that frame, or the
            // release would also count as a touch on the board.
            close.onClick.AddListener(() => close.gameObject.SetActive(false));
            new SceneObject("board").AddComponent<BoardProbe>();
        }));
        host.Tap(new Vector2(150, 150));
        Assert.Equal(["board: over UI True", "close click", "board: over UI True"], Journal.entries);

        // The closed button no longer covers the board.
        Journal.entries.Clear();
        host.Tap(new Vector2(150, 150));
        Assert.Equal(["board: over UI False", "board: over UI False"], Journal.entries);
    }
}
