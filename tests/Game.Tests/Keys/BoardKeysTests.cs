using Engine;
using Game.Tests.Support;

namespace Game.Tests.Keys;

/// <summary>The board played from the keys: the cursor's moves go through the finger's own path, so its refusals hold.</summary>
public class BoardKeysTests
{
    static BoardCursor Cursor => SceneObject.FindFirst<BoardCursor>()!;

    static void Press(BoardFixture f, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        f.Host.PressKey(key, modifiers);
        f.Host.Step();
    }

    [Fact]
    public void Without_a_hint_the_cursor_starts_on_the_lowest_block_on_the_left_shows_with_a_key_and_hides_when_the_mouse_moves()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "0100000", "0210000"));
        Assert.False(Cursor.shown);
        // The first key shows the cursor where it is, without moving it.
        Press(f, Key.Right);
        Assert.True(Cursor.shown);
        Assert.Equal((7, 1), Cursor.cell);
        Press(f, Key.D);
        Press(f, Key.W);
        Assert.Equal((6, 2), Cursor.cell);
        f.Host.PointerMove(new System.Numerics.Vector2(300, 300));
        f.Host.Step();
        Assert.False(Cursor.shown);
        Press(f, Key.Left);
        Assert.Equal((6, 2), Cursor.cell);
        Assert.True(Cursor.shown);
    }

    [Fact]
    public void A_taken_block_moves_a_cell_as_a_drag_would_and_is_let_go()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        Press(f, Key.Down);
        Press(f, Key.Enter);
        Assert.True(Cursor.holding);
        Press(f, Key.Right);
        f.Settle();
        Assert.Equal(["2100000"], f.BottomRows(1));
        Assert.Equal(1, f.Touch.currentMoves);
        Assert.False(Cursor.holding);
        Assert.Equal((7, 1), Cursor.cell);

        // Space takes and lets go; so does the back key, which then does not leave the level.
        Press(f, Key.Space);
        Press(f, Key.Space);
        Assert.False(Cursor.holding);
        Press(f, Key.Space);
        Press(f, Key.Escape);
        f.Host.Step();
        Assert.False(Cursor.holding);
        Assert.Equal("level1", SceneManager.GetActiveScene().name);
    }

    /// <summary>Off the board's side, a bottom block down, a step up into a gap, a swap of one colour: refused, costing nothing, the block still taken.</summary>
    [Theory]
    [InlineData(Key.Left, 7, 0)]
    [InlineData(Key.Down, 7, 0)]
    [InlineData(Key.Up, 6, 0)]
    [InlineData(Key.Right, 7, 2)]
    public void A_key_move_that_a_drag_would_have_refused_is_refused_and_costs_nothing(Key move, int row, int column)
    {
        string[] rows = ["3000000", "2244000"];
        using var f = new BoardFixture(BoardFixture.Level(1, rows));
        var announced = 0;
        GameEvents.OnMoveCountUpdate += (_, _) => announced++;
        Press(f, Key.Down);
        while (Cursor.cell.column < column) Press(f, Key.Right);
        while (Cursor.cell.row > row) Press(f, Key.Up);
        Press(f, Key.Space);
        Assert.True(Cursor.holding);
        announced = 0;

        Press(f, move);
        f.Settle();

        Assert.Equal(rows, f.BottomRows(2));
        Assert.Equal((0, 0, 0), (f.Touch.currentMoves, announced, f.Score.MoveCounter));
        Assert.True(Cursor.holding, "the block is still taken, to try another way");
        Assert.Equal((row, column), Cursor.cell);
    }

    [Fact]
    public void Keys_pressed_while_the_board_resolves_take_nothing_and_move_nothing()
    {
        // The red steps off its stack: the yellow above it falls, and the board resolves for a while.
        using var f = new BoardFixture(BoardFixture.Level(3, "3000000", "1000000", "2020000"));
        Press(f, Key.Down);
        Press(f, Key.Up);
        Press(f, Key.Space);
        Press(f, Key.Right);
        Assert.False(f.Score.Resting, "the board still resolves");
        Assert.Equal(1, f.Touch.currentMoves);

        Press(f, Key.Space);
        Assert.False(Cursor.holding);
        Assert.False(f.Touch.DragOneCell(BoardFixture.Cell(7, 0), BoardFixture.Cell(7, 1)));
        f.Settle();

        Assert.Equal(1, f.Touch.currentMoves);
        Assert.Equal(["0000000", "3000000", "2120000"], f.BottomRows(3));
    }

    [Fact]
    public void Keys_take_nothing_while_the_mouse_holds_a_block_half_dragged_and_the_board_is_left_whole()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000", "3400000"));
        // The mouse takes the blue on the left and drags it a little, then holds still.
        var from = f.Host.WorldToScreen(BoardFixture.Cell(7, 0));
        f.Host.PointerDown(from);
        f.Host.Step();
        f.Host.PointerMove(from + new System.Numerics.Vector2(0, 20));
        f.Host.Step(2);

        // The keys try to take the block over it and move it: the board is not at rest, so nothing is taken.
        Press(f, Key.Up);
        Press(f, Key.Up);
        Press(f, Key.Space);
        Assert.Equal(((6, 0), false), (Cursor.cell, Cursor.holding));
        Press(f, Key.Right);
        Assert.Equal(0, f.Touch.currentMoves);

        f.Host.PointerUp();
        f.Host.Step();
        f.Settle();
        Assert.Equal(["1200000", "3400000"], f.BottomRows(2));
        Assert.Equal(0, f.Touch.currentMoves);
    }
}
