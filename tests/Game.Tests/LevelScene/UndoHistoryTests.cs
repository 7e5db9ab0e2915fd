/*
 * Drives a real board through moves and undos and compares what it shows with boards recorded on
 * the way. Each test builds a BoardFixture from digit rows, where 0 is an empty cell and row 7 the
 * bottom, then moves blocks and reads the score manager, the touch counter and the static undo
 * count. Tests of the resting board use the fixture's Move and Undo, while those that look
 * mid-animation raise the undo event themselves and step single frames.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;

namespace Game.Tests.LevelScene;

public class UndoHistoryTests
{
    // Three column pairs; each move steps the top block of a right column onto its left neighbour's top
    // pair, making a vertical triple, so every move takes three blocks off. The rows beneath hold only two
    // blocks of colour 4, so the board's outlook proves every board of the walk lost at once, where a
    // search of its whole budget at every rest took most of these tests' time.
    static readonly string staircase = BoardFixture.Level(9,
        "0301020",
        "3213210",
        "3112230",
        "2534160",
        "2436150",
        "1525360",
        "1626350");

    /// <summary>
    /// Within a column pair the order matters, since each triple uncovers the pair the next block
    /// needs. The 3 at row 1 joins the 3s of rows 2 and 3 in column 0; only then can the 2 from row
    /// 2 drop onto the 2s of rows 4 and 5.
    /// </summary>
    static readonly (int row, int column)[] staircaseMoves = [(1, 1), (2, 1), (3, 1), (1, 3), (2, 3), (3, 3), (1, 5)];

    static void AssertInPlayIsOnBoard(BoardFixture f)
    {
        // Removed blocks stay in allBlocksList but are parked at OffScreen, so any other position
        // means the block is in play.
        var onBoard = f.Score.allBlocksList.Where(b => b.transform.position != f.Score.OffScreen).ToHashSet();
        // SetEquals ignores repeats, so a block listed twice has to be caught here first.
        Assert.Equal(f.Score.blockList.Count, f.Score.blockList.Distinct().Count());
        Assert.True(onBoard.SetEquals(f.Score.blockList), "blockList must hold exactly the blocks standing on the board");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void Undos_walk_back_through_the_snapshots_and_bring_every_removed_block_back(int moves)
    {
        using var f = new BoardFixture(staircase);
        var boards = new List<string[]> { f.Board() };
        foreach (var (row, column) in staircaseMoves.Take(moves))
        {
            var before = f.Score.blockList.Count;
            f.Move(row, column, 0, -1);
            Assert.Equal(before - 3, f.Score.blockList.Count);
            boards.Add(f.Board());
        }

        // Slots hold the start and the boards after moves 1 to 3; the last slot the latest board.
        string[][] expected = [boards[3], boards[2], boards[1], boards[0]];
        // The move counter falls by one per undo while the board goes back by snapshot. After six
        // moves the first undo shows the board of move 3 with the counter at 5, and from the
        // fourth undo on it is the start board.
        for (var undo = 1; undo <= moves; undo++)
        {
            f.Undo();
            Assert.Equal(moves - undo, f.Touch.currentMoves);
            Assert.Equal(undo, scoreManager.UndoCount);
            Assert.Equal(undo <= 4 ? expected[undo - 1] : boards[0], f.Board());
            AssertInPlayIsOnBoard(f);
        }
        // With the counter at zero another undo is refused, so neither count changes.
        f.Undo();
        Assert.Equal(moves, scoreManager.UndoCount);
        Assert.Equal(0, f.Touch.currentMoves);
    }

    [Fact]
    public void An_undo_after_the_first_move_restores_the_start_and_costs_a_star()
    {
        var stars = 0;
        using var f = new BoardFixture(BoardFixture.Level(3, "1011000"));
        GameEvents.OnScoreCalculated += s => stars = s;
        var start = f.Board();
        f.Move(7, 3, 0, 1);
        Assert.Equal(["1010100"], f.BottomRows(1));
        f.Undo();
        Assert.Equal(start, f.Board());
        Assert.Equal(0, f.Touch.currentMoves);
        Assert.Equal(1, scoreManager.UndoCount);
        AssertInPlayIsOnBoard(f);
        // Moving the left block makes 0111000, which clears the board. The one undo before it
        // lowers the result from three stars to two.
        f.Move(7, 0, 0, 1);
        Assert.Empty(f.Score.blockList);
        Assert.Equal(2, stars);
    }

    [Fact]
    public void An_undo_and_a_continue_each_announce_the_count_once_with_the_board_already_back()
    {
        using var f = new BoardFixture(BoardFixture.Level(5, "1200000"));
        f.Move(7, 0, 0, 1);
        f.Move(7, 0, 0, 1);
        var heard = new List<(int moves, int undos, int slot)>();
        // The counts are captured inside the handler, so they show the state at the moment of the
        // notice and not after it.
        GameEvents.OnMoveCountUpdate += (moves, _) => heard.Add((moves, scoreManager.UndoCount, f.Score.MoveCounter));

        f.Undo();
        Assert.Equal([(1, 1, 1)], heard);

        heard.Clear();
        f.Score.ContinueFromEarlierBoard();
        f.Settle();
        // A continue costs no star: the undo count stays as it was, even while the notice is heard.
        Assert.Equal([(0, 1, 0)], heard);
        Assert.Equal(["1200000"], f.BottomRows(1));
    }

    [Fact]
    public void An_undo_before_any_move_or_while_the_board_falls_is_refused()
    {
        using var f = new BoardFixture(BoardFixture.Level(3, "0200000", "1121000"));
        f.Undo();
        Assert.Equal(0, scoreManager.UndoCount);
        // Swapping the 2 with the 1 on its right lines up three 1s. The drag goes straight to the
        // host so that the test can stop while the board is still calculating; the move is already
        // counted by then.
        f.Host.Drag(BoardFixture.Cell(7, 2), BoardFixture.Cell(7, 3));
        f.Host.StepUntil(() => f.Score.calculating);
        f.Undo();
        Assert.Equal(0, scoreManager.UndoCount);
        Assert.Equal(1, f.Touch.currentMoves);
    }

    [Fact]
    public void An_undo_glides_the_blocks_back_and_a_second_undo_lands_the_first_at_once()
    {
        using var f = new BoardFixture(BoardFixture.Level(5, "1200000"));
        f.Move(7, 0, 0, 1);
        f.Move(7, 0, 0, 1);
        var one = f.BlockAt(7, 0)!;

        // The two moves swapped the pair and swapped it back, so this undo must carry the 1 from
        // column 0 to column 1. After five frames it is strictly between the two cells.
        GameEvents.OnUndo?.Invoke();
        f.Host.Step(5);
        Assert.InRange(one.transform.position.X, BoardFixture.Cell(7, 0).X + 0.05f, BoardFixture.Cell(7, 1).X - 0.05f);
        Assert.True(f.Score.calculating);

        GameEvents.OnUndo?.Invoke();
        Assert.Equal((2, 0), (scoreManager.UndoCount, f.Touch.currentMoves));
        f.Settle();
        Assert.Equal(["1200000"], f.BottomRows(1));
        Assert.False(f.Score.calculating);
    }

    [Fact]
    public void Blocks_an_undo_brings_back_grow_in_their_cells()
    {
        using var f = new BoardFixture(staircase);
        var start = f.Board();
        f.Move(1, 1, 0, -1);
        var taken = f.Score.allBlocksList.Where(b => b.transform.position == f.Score.OffScreen).ToList();
        Assert.Equal(3, taken.Count);

        GameEvents.OnUndo?.Invoke();
        f.Host.Step(3);
        // Full size is 0.8, so after three frames each returning block must still be below 0.72.
        Assert.All(taken, b => Assert.True(b.transform.localScale.X < 0.8f * 0.9f, $"{b.tag} is already full size"));
        Assert.All(taken, b => Assert.True(Vector3.Distance(b.transform.position, f.Score.OffScreen) > 5, "a returning block flies in from its parking place"));
        f.Settle();
        Assert.Equal(start, f.Board());
        Assert.All(taken, b => Assert.Equal(0.8f, b.transform.localScale.X));
    }

    /// <summary>
    /// No undo keeps three stars, one or two leave two, and the cases of three and seven both leave
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    [InlineData(7, 1)]
    public void Stars_follow_the_undo_count(int undos, int stars) => Assert.Equal(stars, scoreManager.StarsFor(undos));
}
