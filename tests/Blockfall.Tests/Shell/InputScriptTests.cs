/*
 * Exercises the input script, a text whose lines each give a frame number, an action and its
 * arguments. Parse turns the text into a script or throws on the first bad line, and Apply gives
 * the input for one frame. The pointer's position and held state carry over from frame to frame,
 * so the first test applies the frames in rising order.
 */
using System.Numerics;
using Blockfall;
using Engine;

namespace Blockfall.Tests.Shell;

public class InputScriptTests
{
    [Fact]
    public void A_script_presses_moves_and_releases_in_picture_pixels_and_presses_keys_and_pad_buttons()
    {
        using var host = new GameHost(new Velk.BlockfallGame());
        var script = InputScript.Parse("# a drag\n2 down 540 1425\n3 move 420 1425\n\n4 up\n4 key escape\n5 key Ctrl+Shift+z\n5 pad a\n6 pad LeftShoulder\n");
        Assert.False(script.Apply(1, default).pointerHeld);
        var pressed = script.Apply(2, default);
        Assert.True(pressed.pointerPressed && pressed.pointerHeld);
        // Scripts measure y down from the top of a picture 1920 high, the game up from the bottom:
        // 1920 - 1425 = 495.
        Assert.Equal(new Vector2(540, 1920 - 1425), pressed.pointerPosition);
        var moved = script.Apply(3, default);
        Assert.True(moved.pointerHeld && !moved.pointerPressed);
        Assert.Equal(new Vector2(420, 495), moved.pointerPosition);
        var released = script.Apply(4, default);
        Assert.True(released.pointerReleased && !released.pointerHeld);
        Assert.True(released.keysPressed.Contains(Key.Escape));
        Assert.Equal(KeyModifiers.None, released.modifiers);

        var undo = script.Apply(5, default);
        Assert.True(undo.keysPressed.Contains(Key.Z) && undo.keysHeld.Contains(Key.Z));
        Assert.Equal(KeyModifiers.Control | KeyModifiers.Shift, undo.modifiers);
        Assert.True(undo.padPressed.Contains(PadButton.A) && !undo.padPressed.Contains(PadButton.B));
        var next = script.Apply(6, default);
        // Keys, modifiers and pad presses last for their own frame; nothing of frame 5 is left in
        // frame 6.
        Assert.True(next.padPressed.Contains(PadButton.LeftShoulder) && next.keysPressed.IsEmpty && next.modifiers == KeyModifiers.None);
        // After its last line the script still holds the pointer where it left it.
        Assert.Equal(new Vector2(420, 495), script.Apply(7, default).pointerPosition);
    }

    /// <summary>
    /// Comment lines count towards the line number, as the second case shows. Numbers such as -5 or
    /// 3 must be refused where a key or button name belongs.
    /// </summary>
    [Theory]
    [InlineData("3 tap 1 2", 1)]
    [InlineData("# fine\n0 up", 2)]
    [InlineData("2 down 1", 1)]
    [InlineData("2 key nothing", 1)]
    [InlineData("2 key hyper+z", 1)]
    [InlineData("2 key ctrl+", 1)]
    [InlineData("1 pad a\n2 pad 3", 2)]
    [InlineData("2 pad trigger", 1)]
    [InlineData("2 pad a b", 1)]
    [InlineData("2 key -5", 1)]
    [InlineData("2 key shift+-1", 1)]
    [InlineData("2 pad -3", 1)]
    public void A_line_it_does_not_understand_is_named(string text, int line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.StartsWith($"line {line}:", e.Message);
    }
}
