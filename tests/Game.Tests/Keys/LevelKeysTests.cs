/*
 * Makes a harmless move on a small board, then presses the undo, hint or restart input and checks
 * the board, the move count and the hints left. A hint or restart brings a new scoreManager, so
 * those steps keep the old one and wait until another has taken its place. The last test switches
 * between keyboard, pad and mouse and reads the caps on the buttons.
 */
using Engine;
using Game.Tests.Support;

namespace Game.Tests.Keys;

/// <summary>The level's undo, hint and restart under their keys and pad buttons, pressed as a tap on their buttons would be, and the caps that name them.</summary>
public class LevelKeysTests
{
    /// <summary>
    /// The order matters: Caps joins its text in this order, so the expected strings read undo,
    /// hint, restart.
    /// </summary>
    static readonly string[] shortcutButtons = ["Undo Button", "Hint Button", "Restart Button"];

    [Theory]
    [InlineData(Key.Z, KeyModifiers.None, PadButton.None)]
    [InlineData(Key.Z, KeyModifiers.Control, PadButton.None)]
    [InlineData(Key.Backspace, KeyModifiers.None, PadButton.None)]
    [InlineData(Key.None, KeyModifiers.None, PadButton.X)]
    public void The_undo_keys_take_the_last_move_back_as_the_button_does(Key key, KeyModifiers modifiers, PadButton button)
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        f.Move(7, 0, 0, 1);
        Assert.Equal(1, f.Touch.currentMoves);

        // Each case names either a key or a pad button, and the pad button wins when it is set.
        if (button != PadButton.None) f.Host.PressPad(button);
        else f.Host.PressKey(key, modifiers);
        f.Host.Step();
        f.Settle();

        Assert.Equal(["1200000"], f.BottomRows(1));
        // No move is left and one undo is counted.
        Assert.Equal((0, 1), (f.Touch.currentMoves, scoreManager.UndoCount));
        Assert.Contains(f.Host.Recorded, a => a.kind == "analytics" && a.detail.Contains("Undo Move", StringComparison.Ordinal));
    }

    [Fact]
    public void H_spends_a_hint_and_starts_the_level_over_with_it_and_R_starts_it_over()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        PlayerData.instance.hints = 2;
        f.Move(7, 0, 0, 1);
        var first = f.Score;

        f.Host.PressKey(Key.H);
        // Waiting for a different instance alone is not enough: its MoveCounter must also have
        // reached 0 before the board is used.
        f.Host.StepUntil(() => SceneObject.FindFirst<scoreManager>() is { } now && now != first && now.MoveCounter >= 0, maxFrames: 10);
        Assert.True(PlayerData.hintActive);
        Assert.Equal(1, PlayerData.instance.hints);
        Assert.Equal(0, f.Touch.currentMoves);

        f.Move(7, 0, 0, 1);
        var second = f.Score;
        f.Host.PressKey(Key.R);
        f.Host.StepUntil(() => SceneObject.FindFirst<scoreManager>() is { } now && now != second && now.MoveCounter >= 0, maxFrames: 10);
        Assert.Equal(["1200000"], f.BottomRows(1));
        // Of the 2 hints, H spent one and R none, so 1 is left.
        Assert.Equal((0, 1), (f.Touch.currentMoves, PlayerData.instance.hints));
    }

    [Fact]
    public void The_caps_name_the_keys_while_the_keyboard_is_in_use_the_pad_buttons_while_the_pad_is_and_hide_for_the_mouse()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        // A cap that is missing or inactive reads as a dash.
        string Caps() => string.Join(" ", shortcutButtons.Select(name =>
            GameFixture.Child(GameFixture.Named(name), "Key Cap") is { activeSelf: true } cap ? cap.GetComponentInChildren<Label>()!.text : "-"));

        Assert.Equal("- - -", Caps());
        f.Host.PressKey(Key.Down);
        f.Host.Step();
        Assert.Equal("Z H R", Caps());
        f.Host.PressPad(PadButton.Down);
        f.Host.Step();
        // Restart shows no cap while the pad is in use.
        Assert.Equal("X Y -", Caps());
        f.Host.PointerMove(new System.Numerics.Vector2(10, 10));
        f.Host.Step();
        Assert.Equal("- - -", Caps());
    }
}
