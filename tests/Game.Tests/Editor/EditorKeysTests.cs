using Engine;
using Puzzle.Model;
using Velk.Editor;

namespace Game.Tests.Editor;

/// <summary>The editor painted from the keys and the pad: the cursor paints as a press does, the number keys and shoulders pick the colour.</summary>
public class EditorKeysTests
{
    static EditorCursor Cursor => SceneObject.FindFirst<EditorCursor>()!;

    static void Press(EditorFixture f, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        f.Host.PressKey(key, modifiers);
        f.Host.Step();
    }

    [Fact]
    public void The_cursor_paints_the_colour_of_the_number_keys_where_it_stands_and_a_second_press_clears()
    {
        using var f = new EditorFixture().OpenEditor();
        Assert.False(Cursor.shown);
        // The first key shows the cursor at the bottom left, without moving it.
        Press(f, Key.Right);
        Assert.True(Cursor.shown);
        Assert.Equal((7, 0), Cursor.cell);

        Press(f, Key.Digit3);
        Assert.Equal(3, EditorFixture.Editor.Selected);
        Press(f, Key.Enter);
        Press(f, Key.D);
        Press(f, Key.Space);
        Assert.Equal("3300000", EditorFixture.Board.ToLines()[7]);

        // Up in the air: the block painted there falls onto the stack under it, as a press's does.
        Press(f, Key.Digit5);
        Press(f, Key.Up);
        Press(f, Key.Up);
        Press(f, Key.Enter);
        Assert.Equal((5, 1), Cursor.cell);
        Assert.Equal(5, EditorFixture.Board[6, 1]);

        // A press on a block of the chosen colour clears it; 0 is the eraser.
        Press(f, Key.Down);
        Press(f, Key.Enter);
        Assert.Equal(0, EditorFixture.Board[6, 1]);
        Press(f, Key.Digit0);
        Assert.Equal(0, EditorFixture.Editor.Selected);
        Press(f, Key.Down);
        Press(f, Key.Enter);
        Assert.Equal("3000000", EditorFixture.Board.ToLines()[7]);

        // Each press is one step back.
        f.Ctrl(Key.Z);
        Assert.Equal("3300000", EditorFixture.Board.ToLines()[7]);
    }

    [Fact]
    public void Off_the_boards_edge_the_focus_goes_on_to_the_palette_and_the_shoulders_step_along_it()
    {
        using var f = new EditorFixture().OpenEditor();
        Press(f, Key.Down);
        Press(f, Key.Down);
        Assert.False(Cursor.shown);
        Assert.StartsWith("Colour", Focus.current!.name);

        f.Host.PressPad(PadButton.RightShoulder);
        f.Host.Step();
        Assert.Equal(2, EditorFixture.Editor.Selected);
        foreach (var expected in new[] { 1, 0, 6 })
        {
            f.Host.PressPad(PadButton.LeftShoulder);
            f.Host.Step();
            Assert.Equal(expected, EditorFixture.Editor.Selected);
        }
        Press(f, Key.PageDown);
        Assert.Equal(0, EditorFixture.Editor.Selected);

        // Back up onto the board, where the pad's A paints.
        Press(f, Key.Up);
        Assert.True(Cursor.shown);
        Press(f, Key.Digit1);
        f.Host.PressPad(PadButton.A);
        f.Host.Step();
        Assert.Equal(1, EditorFixture.Board[7, 0]);
        f.Host.PressPad(PadButton.X);
        f.Host.Step();
        Assert.True(EditorFixture.Board.IsEmpty);
    }
}
