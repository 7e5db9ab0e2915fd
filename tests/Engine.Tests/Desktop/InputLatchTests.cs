/*
 * Checks how InputLatch gathers the window polls made between two frames: Add records a poll, and
 * Take returns one InputSnapshot for the frame. Presses and releases pile up until a Take hands
 * them out once, while held buttons and keys follow the latest poll. Focus and minimising are
 * reported only when they differ from what was last known. Take also needs the letterbox, to turn
 * the mouse position into screen space.
 */
using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class InputLatchTests
{
    /// <summary>
    /// A 540 by 960 window shows the 1080 by 1920 design at scale 0.5 with no bars, so window
    /// distances double in screen space.
    /// </summary>
    static readonly Letterbox Box = Letterbox.Fit(540, 960, 1080, 1920);

    // One letter per poll between two frames: P = button pressed (flag and down), R = released (flag
    // and up), D = down with no flag, U = up with no flag (the library missed the edge itself).
    [Theory]
    [InlineData("P,R", true, true, false)]
    [InlineData("P", true, false, true)]
    [InlineData("P,D,D", true, false, true)]
    [InlineData("D", true, false, true)]
    [InlineData("P,U", true, true, false)]
    [InlineData("P,R,P", true, true, true)]
    [InlineData("U", false, false, false)]
    [InlineData("", false, false, false)]
    public void Keeps_every_pointer_edge_seen_between_two_frames(string polls, bool pressed, bool released, bool held)
    {
        var latch = new InputLatch();
        // An empty string gives no polls at all. In "P,U" and "D" no flag marks the edge, so it
        // has to come from the button's state differing from the one before; a new latch counts as
        // up, which makes a lone "D" a press.
        foreach (var poll in polls.Split(',', StringSplitOptions.RemoveEmptyEntries))
            latch.Add(Poll(down: poll is "P" or "D", pressedFlag: poll == "P", releasedFlag: poll == "R"));

        var frame = latch.Take(Box);
        Assert.Equal((pressed, released, held), (frame.pointerPressed, frame.pointerReleased, frame.pointerHeld));

        // No poll comes between the two takes: the edges must be gone, but a button still down
        // stays held.
        var next = latch.Take(Box);
        Assert.False(next.pointerPressed || next.pointerReleased, "edges belong to one frame only");
        Assert.Equal(held, next.pointerHeld);
    }

    [Fact]
    public void A_release_in_the_poll_after_a_press_reaches_the_next_frame()
    {
        var latch = new InputLatch();
        latch.Add(Poll(down: true, pressedFlag: true));
        var first = latch.Take(Box);
        // No release flag is set, so the release shows only against the down state of the first
        // poll, which must outlive the Take between them.
        latch.Add(Poll(down: false));
        var second = latch.Take(Box);

        Assert.True(first.pointerPressed && first.pointerHeld && !first.pointerReleased);
        Assert.True(second.pointerReleased && !second.pointerHeld && !second.pointerPressed);
    }

    [Fact]
    public void A_key_tapped_between_frames_counts_as_pressed_and_held_keys_are_the_latest()
    {
        var latch = new InputLatch();
        var space = new KeySet();
        space.Add(Key.Space);
        var escape = new KeySet();
        escape.Add(Key.Escape);
        latch.Add(Poll(keysPressed: space, keysHeld: space));
        // Space is missing from this poll's held keys: the press from the earlier poll must
        // survive, while the held set is replaced, not merged.
        latch.Add(Poll(keysHeld: escape));

        var frame = latch.Take(Box);
        Assert.True(frame.keysPressed.Contains(Key.Space));
        Assert.False(frame.keysHeld.Contains(Key.Space));
        Assert.True(frame.keysHeld.Contains(Key.Escape));
        Assert.True(latch.Take(Box).keysPressed.IsEmpty);
    }

    [Fact]
    public void Focus_and_minimising_are_reported_once_per_change()
    {
        var latch = new InputLatch();
        latch.Add(Poll());
        // Null means no change: a focused window that is not minimised matches the state a new
        // latch starts from.
        Assert.Equal((null, null), Changes(latch.Take(Box)));

        latch.Add(Poll(focused: false));
        Assert.Equal((false, null), Changes(latch.Take(Box)));
        latch.Add(Poll(focused: false, minimised: true));
        Assert.Equal((null, true), Changes(latch.Take(Box)));
        latch.Add(Poll(focused: false, minimised: true));
        Assert.Equal((null, null), Changes(latch.Take(Box)));
        latch.Add(Poll(focused: true, minimised: false));
        // Both states change in the same poll, and both must be reported in one snapshot.
        Assert.Equal((true, false), Changes(latch.Take(Box)));
    }

    [Fact]
    public void The_pointer_is_given_in_screen_space()
    {
        var latch = new InputLatch();
        latch.Add(Poll(mouse: new Vector2(135, 720)));

        // x is 135 / 0.5 = 270. The window counts y downwards, so 720 / 0.5 = 1440 from the top
        // becomes 1920 - 1440 = 480 from the bottom.
        Assert.Equal(new Vector2(270, 480), latch.Take(Box).pointerPosition);
    }

    static (bool?, bool?) Changes(InputSnapshot s) => (s.focusChanged, s.pauseChanged);

    /// <summary>
    /// The defaults describe an idle window with focus, so each test names only what it changes.
    /// </summary>
    static WindowPoll Poll(
        bool down = false, bool pressedFlag = false, bool releasedFlag = false,
        KeySet keysPressed = default, KeySet keysHeld = default,
        bool focused = true, bool minimised = false, Vector2 mouse = default) =>
        new(mouse, down, pressedFlag, releasedFlag, keysPressed, keysHeld, focused, minimised);
}
