/*
 * Checks how pointer drags become moves: which block a press picks, how it and its partner slide,
 * when a swap counts, and when it is refused or undone. Each test lays out the bottom rows as
 * text, drags in world or screen coordinates, lets the board settle and compares rows and
 * counters. Rows count downwards, so row 7 is the bottom and a row step of -1 goes up; cells are
 * 0.8 wide. Tests that look at a drag halfway use PressWorld, MoveWorld and Release, because Drag
 * runs it to the end.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.LevelScene;

public class TouchInputTests
{
    static Vector3 Cell(int row, int column) => BoardFixture.Cell(row, column);

    [Fact]
    public void A_drag_that_stays_short_puts_both_blocks_back_and_counts_nothing()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        f.Host.PressWorld(Cell(7, 0));
        // A drag of 0.3 is too short to commit a swap, though the partner already slides; the
        // reversing test below commits with 0.5.
        f.Host.MoveWorld(Cell(7, 0) + new Vector3(0.3f, 0, 0));
        // If no block is found at the cell any more, the fallback is a point away from its centre,
        // so that also counts as having moved.
        Assert.NotEqual(Cell(7, 1), f.BlockAt(7, 1)?.transform.position ?? Cell(7, 1) + Vector3.One);
        f.Host.Release();
        Assert.Equal(["1200000"], f.BottomRows(1));
        Assert.Equal(0, f.Touch.currentMoves);
    }

    [Fact]
    public void A_press_on_a_button_after_a_drag_that_stayed_short_does_not_drag_the_block_of_that_drag()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        f.Host.Drag(Cell(7, 0), Cell(7, 0) + new Vector3(0.3f, 0, 0));

        // Held on the undo button and moved far: the interface's press, not the board's.
        var button = SceneObject.Find("Undo Button")!.GetComponent<RectTransform>()!.GetScreenRect().center;
        f.Host.PointerDown(button);
        f.Host.Step();
        // At 120 pixels to a cell this is two and a half cells, far enough to swap if the block of
        // the first drag were still held.
        f.Host.PointerMove(button + new Vector2(300, 0));
        f.Host.Step(3);
        f.Host.Release();
        f.Settle();

        Assert.Equal(["1200000"], f.BottomRows(1));
        Assert.Equal(0, f.Touch.currentMoves);
    }

    [Fact]
    public void Reversing_a_drag_puts_the_first_partner_back_before_taking_the_other_side()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1230000"));
        var left = f.BlockAt(7, 0)!;
        var right = f.BlockAt(7, 2)!;
        f.Host.PressWorld(Cell(7, 1));
        f.Host.MoveWorld(Cell(7, 1) + new Vector3(0.2f, 0, 0));
        Assert.True(right.transform.position.X < Cell(7, 2).X, "the right partner slides towards the pressed block");
        f.Host.MoveWorld(Cell(7, 1) - new Vector3(0.2f, 0, 0));
        // The right partner must be exactly home as soon as the drag crosses to the other side, or
        // two partners would be out of place at once.
        BoardFixture.Near(Cell(7, 2), right.transform.position);
        // The new side is probed from where the block stood before this frame's move, so one frame later.
        f.Host.MoveWorld(Cell(7, 1) - new Vector3(0.3f, 0, 0));
        Assert.True(left.transform.position.X > Cell(7, 0).X, "now the left partner slides");
        f.Host.MoveWorld(Cell(7, 1) - new Vector3(0.5f, 0, 0));
        f.Host.Release();
        f.Settle();
        // Only 1 and 2 changed places; the 3 that slid first ends where it began.
        Assert.Equal(["2130000"], f.BottomRows(1));
    }

    /// <summary>
    /// Drags that are no move: off the board's sides (twice, as a player tries again), a bottom-row block
    /// down, a step up into an empty cell, a swap of one colour. Each springs back and costs nothing: no
    /// count, no announcement, no undo slot.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 0, -1)]
    [InlineData(7, 6, 0, 1)]
    [InlineData(7, 1, 1, 0)]
    [InlineData(6, 0, -1, 0)]
    [InlineData(7, 2, 0, 1)]
    public void A_drag_that_would_leave_the_board_or_change_nothing_is_refused_and_costs_nothing(int row, int column, int dRow, int dColumn)
    {
        // The cases in order: the 2 in the left corner goes left, the 2 in the right corner goes
        // right, the 1 goes down, the 3 goes up, and a 4 changes places with the other 4.
        string[] rows = ["3000000", "2144002"];
        using var f = new BoardFixture(BoardFixture.Level(1, rows));
        var announced = 0;
        GameEvents.OnMoveCountUpdate += (_, _) => announced++;
        var block = f.BlockAt(row, column)!;
        // Two frames let the announcements of the level's start go by, so the count set to 0 next
        // covers only the drags.
        f.Host.Step(2);
        announced = 0;

        f.Move(row, column, dRow, dColumn);
        f.Move(row, column, dRow, dColumn);

        Assert.Equal(rows, f.BottomRows(2));
        BoardFixture.Near(Cell(row, column), block.transform.position);
        Assert.Equal((0, 0, 0), (f.Touch.currentMoves, announced, f.Score.MoveCounter));
        // The level's limit is 1, and this real swap of 1 and 4 is still admitted as the first
        // move, so the refused drags used nothing up.
        f.Move(7, 1, 0, 1);
        Assert.Equal(1, f.Touch.currentMoves);
    }

    [Fact]
    public void One_move_beyond_the_limit_is_admitted_and_the_next_is_refused()
    {
        var losses = 0;
        using var f = new BoardFixture(BoardFixture.Level(1, "1234000"));
        GameEvents.OnLevelFailed += () => losses++;
        // The first move reaches the limit of 1 and loses the level. The second brings the count
        // to 2, one beyond the limit, and announces the loss again. The third leaves both the
        // count and the row 2143000 as they were.
        f.Move(7, 0, 0, 1);
        Assert.Equal(1, losses);
        f.Move(7, 2, 0, 1);
        Assert.Equal(2, f.Touch.currentMoves);
        Assert.Equal(2, losses);
        f.Move(7, 0, 0, 1);
        Assert.Equal(2, f.Touch.currentMoves);
        Assert.Equal(["2143000"], f.BottomRows(1));
    }

    [Fact]
    public void A_limit_of_zero_still_admits_one_move_and_then_loses()
    {
        var losses = 0;
        // No level file holds a limit of 0 (the reader refuses it); touch input keeps its rule for one all the same.
        using var f = new BoardFixture(BoardFixture.Level(1, "1200000"));
        // The limit is set after the level has loaded, so it does not pass through the reader. One
        // move then stands at 0 + 1, the last count admitted.
        f.Touch.maxMoves = 0;
        GameEvents.OnLevelFailed += () => losses++;
        f.Move(7, 0, 0, 1);
        Assert.Equal(1, f.Touch.currentMoves);
        Assert.Equal(1, losses);
    }

    [Fact]
    public void A_lost_level_can_be_undone_and_played_on()
    {
        var losses = 0;
        using var f = new BoardFixture(BoardFixture.Level(1, "1011000"));
        GameEvents.OnLevelFailed += () => losses++;
        // Moving the last 1 away gives 1010100, no triple, and the only move is spent, so the
        // level is lost.
        f.Move(7, 3, 0, 1);
        Assert.Equal(1, losses);
        f.Undo();
        Assert.Equal(0, f.Touch.currentMoves);
        // The undo gave the move back. This one makes 0111000, which clears the board, and a win
        // on the last move must not announce a loss.
        f.Move(7, 0, 0, 1);
        Assert.Empty(f.Score.blockList);
        Assert.Equal(1, losses);
    }

    [Theory]
    [InlineData(6, 0, 0, 1, "0300000", "2100000")]  // sideways onto the neighbouring stack
    [InlineData(7, 1, 0, 1, "3000000", "2010000")]  // sideways along the bottom row
    public void Single_steps_into_empty_cells_count_as_moves(int row, int column, int dRow, int dColumn, string upper, string lower)
    {
        // The 3 stands on the 2, with the 1 beside them. In the first case the 3 steps right and
        // comes to rest on the 1; in the second the 1 steps right along the floor.
        using var f = new BoardFixture(BoardFixture.Level(5, "3000000", "2100000"));
        f.Move(row, column, dRow, dColumn);
        Assert.Equal(1, f.Touch.currentMoves);
        Assert.Equal([upper, lower], f.BottomRows(2));
    }

    [Fact]
    public void On_a_starting_board_that_does_not_rest_a_drag_that_changes_nothing_else_lets_it_settle_and_counts()
    {
        // The 1 hangs over an empty cell. Swapping the two 2s changes nothing by itself, and on a
        // board at rest it would be refused, but here it lets the 1 fall one row, so it counts as
        // a move.
        using var f = new BoardFixture(BoardFixture.Level(5, "0100000", "0000000", "2200000"));
        f.Move(7, 0, 0, 1);
        Assert.Equal(1, f.Touch.currentMoves);
        Assert.Equal(["0100000", "2200000"], f.BottomRows(2));
    }

    [Fact]
    public void A_press_on_an_empty_cell_picks_nothing_not_the_block_beside_it()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "0120000"));
        // The press is 0.3 from the empty cell's centre, inside its half width of 0.4, and 0.5
        // from the centre of the 1. Picking the nearest block would take the 1 and swap it with
        // the 2.
        f.Host.Drag(Cell(7, 0) + new Vector3(0.3f, 0, 0), Cell(7, 0) + new Vector3(1.1f, 0, 0));
        f.Settle();
        Assert.Equal(["0120000"], f.BottomRows(1));
        Assert.Equal(0, f.Touch.currentMoves);
    }

    /// <summary>A flick of 360 pixels (three cells) in one frame, across and up.</summary>
    [Theory]
    [InlineData(0, 1, "2100000", "3000000")]
    [InlineData(-1, 0, "3200000", "1000000")]
    public void A_flick_moves_the_pressed_block_at_most_a_cell_and_its_partner_at_most_half_a_cell(int dRow, int dColumn, string bottom, string above)
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "3000000", "1200000"));
        var pressed = f.BlockAt(7, 0)!;
        // Across, the partner is the 2 in column 1; up, it is the 3 standing on the pressed block.
        var partner = f.BlockAt(7 + dRow, dColumn)!;
        var partnerStart = partner.transform.position;
        f.Host.PressWorld(Cell(7, 0));
        // The row step changes sign because rows count downwards while the screen's y grows
        // upwards.
        var flick = new Vector2(dColumn, -dRow) * 360;
        f.Host.PointerMove(f.Host.WorldToScreen(Cell(7, 0)) + flick);
        f.Host.Step();
        // The flick commits the swap in its frame; the animation's first step moves the partner 0.07 more.
        Assert.True(Vector3.Distance(Cell(7, 0), pressed.transform.position) <= 0.8f + 1e-4f, $"the pressed block went to {pressed.transform.position}");
        var slid = Vector3.Distance(partnerStart, partner.transform.position);
        // Half a cell is 0.4, and 1e-4 leaves room for rounding.
        Assert.True(slid <= 0.4f + 0.07f + 1e-4f, $"the partner slid {slid}");
        f.Host.Release();
        f.Settle();
        Assert.Equal([above, bottom], f.BottomRows(2));
        Assert.Equal(1, f.Touch.currentMoves);
    }

    [Fact]
    public void An_undo_while_a_swap_still_animates_is_refused_and_the_swap_ends_as_a_move()
    {
        using var f = new BoardFixture(BoardFixture.Level(1, "1200000"));
        // Three frames are enough to commit the swap but not to finish its animation, which the
        // next check makes sure of before the undo is tried.
        f.Host.Drag(Cell(7, 0), Cell(7, 1), frames: 3);
        Assert.True(f.Touch.isSwapping, "the swap still animates");
        f.Undo();
        f.Settle();
        Assert.Equal(["2100000"], f.BottomRows(1));
        // The refused undo must not count either, so the same request after the swap has ended
        // brings the undo count to 1, not 2.
        Assert.Equal((1, 0), (f.Touch.currentMoves, scoreManager.UndoCount));

        f.Undo();
        Assert.Equal(["1200000"], f.BottomRows(1));
        Assert.Equal((0, 1), (f.Touch.currentMoves, scoreManager.UndoCount));
    }
}
