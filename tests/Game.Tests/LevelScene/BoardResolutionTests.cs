/*
 * Makes one move on a small board and checks what is left after the clears and falls it sets off,
 * with the burst count, the score events and the calculating flag as further evidence. Boards are
 * written as rows of digits ending at the bottom row, 7, with 0 for a gap.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.LevelScene;

public class BoardResolutionTests
{
    [Fact]
    public void A_single_step_completing_a_row_removes_it_and_wins_on_the_last_allowed_move()
    {
        var levelWon = 0;
        var stars = 0;
        using var f = new BoardFixture(BoardFixture.Level(1, "1101000"));
        GameEvents.OnLevelComplete += () => levelWon++;
        GameEvents.OnScoreCalculated += s => stars = s;
        // The lone 1 steps left into the gap, so 1101000 becomes 1110000 and the board empties.
        f.Move(7, 3, 0, -1);
        Assert.Empty(f.Score.blockList);
        Assert.Equal(1, levelWon);
        Assert.Equal(3, stars);
        Assert.Equal(1, f.Touch.currentMoves);
        Assert.True(f.Score.calculating, "a won board takes no more input");
        // Cleared blocks leave blockList but stay in allBlocksList, parked at one spot off the
        // board.
        Assert.All(f.Score.allBlocksList, b => Assert.Equal(new Vector3(-10, -10, 0), b.transform.position));
    }

    [Fact]
    public void Removing_a_triple_drops_the_stack_above_and_the_fallen_blocks_chain()
    {
        using var f = new BoardFixture(BoardFixture.Level(5,
            "0050000",
            "0050000",
            "0110100",
            "0253300"));
        // The 1 steps left and completes 111 in row 6. The two 5s above fall onto the 5 in row 7
        // and clear as a column, so 3 and 3 blocks make 6 bursts.
        f.Move(6, 4, 0, -1);
        Assert.Equal(["0000000", "0203300"], f.BottomRows(2));
        Assert.Equal(6, f.Bursts.Bursts);
        Assert.False(f.Score.calculating);
    }

    [Fact]
    public void A_row_whose_middle_block_hangs_over_a_gap_waits_until_it_has_dropped()
    {
        // Column 2 has two gaps: the first cycle drops the 5 onto the 2 and the top 1 only as far as
        // where the 5 stood, so the 1 hangs between two equal 1s without support and is not taken.
        using var f = new BoardFixture(BoardFixture.Level(5,
            "0010000",
            "0101000",
            "0151000",
            "0403000",
            "0324060"));
        var hanging = f.BlockAt(3, 2)!;
        // The 6 touches nothing that matters; it only spends a move to start the falling, and a
        // bare drag leaves the frames in between to be watched.
        f.Host.Drag(BoardFixture.Cell(7, 5), BoardFixture.Cell(7, 6));
        // The wait ends when the top 1 has come down one cell, from row 3 to row 4, between that
        // row's two 1s.
        f.Host.StepUntil(() => Vector3.Distance(hanging.transform.position, BoardFixture.Cell(4, 2)) < 0.001f);
        f.Host.Step(3);
        Assert.Contains(hanging, f.Score.blockList);
        BoardFixture.Near(BoardFixture.Cell(4, 2), hanging.transform.position);
        f.Settle();
        Assert.DoesNotContain(hanging, f.Score.blockList);
        // It cleared in row 5 with the 1s there, and the pair from row 4 then dropped into their
        // places.
        Assert.Equal(["0101000", "0453000", "0324006"], f.BottomRows(3));
    }

    [Fact]
    public void A_run_of_four_on_the_bottom_row_bursts_six_times()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1112100"));
        f.Move(7, 3, 0, 1);
        // The swap makes 1 1 1 1 2: both inner blocks are the middle of two triples, so they burst twice.
        Assert.Equal(6, f.Bursts.Bursts);
        Assert.Equal(["0000200"], f.BottomRows(1));
    }

    [Fact]
    public void A_starting_triple_and_a_floating_block_wait_for_the_first_move()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "0000030", "0000000", "1110200"));
        f.Host.Step(30);
        Assert.Equal(["0000030", "0000000", "1110200"], f.BottomRows(3));
        // The 2 moves to column 5, the triple clears at last, and the floating 3 lands on the 2 in
        // row 6.
        f.Move(7, 4, 0, 1);
        Assert.Equal(["0000000", "0000030", "0000020"], f.BottomRows(3));
    }

    [Fact]
    public void A_swap_that_changes_nothing_rests_at_once_and_records_a_snapshot()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "1200000"));
        f.Move(7, 0, 0, 1);
        Assert.Equal(["2100000"], f.BottomRows(1));
        // The move is counted although nothing cleared.
        Assert.Equal(1, f.Score.MoveCounter);
        Assert.Equal(0, f.Bursts.Bursts);
        Assert.False(f.Score.calculating);
    }
}
