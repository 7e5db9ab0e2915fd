/*
 * Plays the board through simulated presses, drags and releases and checks which of them count as
 * moves. A board is given as a move limit and its bottom rows as text, one digit per column with 0
 * for an empty cell; row 7 is the lowest. Some tests hold a drag open and look at positions
 * halfway, while others use Move for a complete step. Results are read from the rows once the
 * blocks have settled, from currentMoves and from the level-failed event.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Puzzle;

public class TouchInputTests
{
    static Vector3 Cell(int row, int column) => BoardFixture.Cell(row, column);

    [Fact]
    public void A_drag_that_stays_short_puts_both_blocks_back_and_counts_nothing()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        f.Host.PressWorld(Cell(7, 0));
        f.Host.MoveWorld(Cell(7, 0) + new Vector3(0.3f, 0, 0));
        // BlockAt may find nothing at the cell once the partner has slid away. The fallback, one
        // unit off on each axis, differs from the cell, so that case passes as moved too.
        Assert.NotEqual(Cell(7, 1), f.BlockAt(7, 1)?.transform.position ?? Cell(7, 1) + Vector3.One);
        f.Host.Release();
        Assert.Equal(["1200000"], f.BottomRows(1));
        // A drag of 0.3 is released short of a swap, so it uses up none of the three moves.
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
        // The right partner must be back on its cell in the very frame of the reversal; otherwise
        // both neighbours could be displaced at once.
        BoardFixture.Near(Cell(7, 2), right.transform.position);
        // The new side is probed from where the block stood before this frame's move, so one frame later.
        f.Host.MoveWorld(Cell(7, 1) - new Vector3(0.3f, 0, 0));
        Assert.True(left.transform.position.X > Cell(7, 0).X, "now the left partner slides");
        f.Host.MoveWorld(Cell(7, 1) - new Vector3(0.5f, 0, 0));
        f.Host.Release();
        f.Settle();
        // The 1 and the 2 have changed places, while the 3, first partner of the drag, is where it
        // began.
        Assert.Equal(["2130000"], f.BottomRows(1));
    }

    [Fact]
    public void A_press_on_the_bars_beside_the_picture_picks_no_block()
    {
        // Two steps left push the block past the screen's edge; the left bar of a wide window lies over it.
        using var f = new BoardFixture(BoardFixture.Level(5, "1000000"));
        // Held by reference, because the block is about to leave the columns and could no longer
        // be looked up by a cell.
        var block = f.Score.blockList[0];
        f.Move(7, 0, 0, -1);
        // The second step starts from the block's actual position, as it no longer stands on a
        // board cell that Move could address.
        f.Host.Drag(block.transform.position, block.transform.position - new Vector3(0.8f, 0, 0));
        f.Settle();
        Assert.Equal(2, f.Touch.currentMoves);
        var onBar = f.Host.WorldToScreen(block.transform.position);
        Assert.True(onBar.X < 0);
        // Uses screen coordinates directly, to press at a negative x. If the press had picked the
        // block, the 200 pixels that follow would drag it and could raise the count above 2.
        f.Host.PointerDown(onBar);
        f.Host.Step();
        f.Host.PointerMove(onBar + new Vector2(200, 0));
        f.Host.Step();
        f.Host.Release();
        f.Settle();
        Assert.Equal(2, f.Touch.currentMoves);
    }

    [Fact]
    public void One_move_beyond_the_limit_is_admitted_and_the_next_is_refused()
    {
        var losses = 0;
        using var f = new BoardFixture(BoardFixture.Level(1, "1234000"));
        GameEvents.OnLevelFailed += () => losses++;
        // The loss is reported as soon as the count reaches the limit, here 1, yet the next move
        // is still let through: moves are admitted while the count is no higher than the limit.
        f.Move(7, 0, 0, 1);
        Assert.Equal(1, losses);
        f.Move(7, 2, 0, 1);
        Assert.Equal(2, f.Touch.currentMoves);
        Assert.Equal(2, losses);
        // If admitted, this would turn 2143000 into 1243000 and make the count 3.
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
        f.Touch.maxMoves = 0;
        GameEvents.OnLevelFailed += () => losses++;
        // The count of 0 is not above the limit of 0, so the move goes ahead; it brings the count
        // to 1 and with it the loss.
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
        // Moves the last 1 away, to 1010100. Nothing matches and the single move is spent, so the
        // level is lost.
        f.Move(7, 3, 0, 1);
        Assert.Equal(1, losses);
        f.Undo();
        Assert.Equal(0, f.Touch.currentMoves);
        // From the restored 1011000 the first 1 moves right to 0111000, three in a row, which
        // clears the board. That is again the last allowed move, but an emptied board brings no
        // second loss.
        f.Move(7, 0, 0, 1);
        Assert.Empty(f.Score.blockList);
        Assert.Equal(1, losses);
    }

    [Theory]
    [InlineData(6, 0, -1, 0, "3000000", "2100000")] // up into the empty cell above, then falls back
    [InlineData(7, 1, 1, 0, "3000000", "2100000")]  // a bottom-row block dragged down: counted, nothing moves
    [InlineData(6, 0, 0, 1, "0300000", "2100000")]  // sideways onto the neighbouring stack
    [InlineData(7, 1, 0, 1, "3000000", "2010000")]  // sideways along the bottom row
    public void Single_steps_into_empty_cells_count_as_moves(int row, int column, int dRow, int dColumn, string upper, string lower)
    {
        using var f = new BoardFixture(BoardFixture.Level(5, "3000000", "2100000"));
        // Rows count downwards, so a dRow of -1 is a step up and 1 a step down. In the third case
        // the 3 leaves the 2 and comes to rest on the 1, giving 0300000 over 2100000.
        f.Move(row, column, dRow, dColumn);
        Assert.Equal(1, f.Touch.currentMoves);
        Assert.Equal([upper, lower], f.BottomRows(2));
    }
}
