/*
 * Checks the three answers a win proof can give, true, false or null for no verdict, and the
 * winning line that comes with a true one. Most tests start from the same small floor, whose
 * shortest solution is four moves, and vary the moves left, state budget, cancellation or anchors
 * around it. The remaining tests replay a hand-written line board by board, and compare a reused
 * solver with fresh ones.
 */
using LevelLab;
using Puzzle.Model;
using Puzzle.Solving;

namespace Puzzle.Tests.Solving;

public class WinProofTests
{
    // Three 1s spread along the floor: four moves gather them into columns 3 to 5 (or 2 to 4).
    static readonly string[] spread = ["1000101"];

    static Move Right(int column) => new(Board.BottomRow, column, Direction.Right);
    static Move Left(int column) => new(Board.BottomRow, column, Direction.Left);

    /// <summary>
    /// Three is one move short of the shortest line; nine shows that spare moves don't lengthen it,
    /// since the count must still be 4.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(9, true)]
    [InlineData(3, false)]
    public void A_board_can_be_won_exactly_when_a_line_within_the_moves_left_clears_it(int movesLeft, bool canWin)
    {
        var board = Board.Parse(spread);
        var proof = WinProof.Of(board, movesLeft, long.MaxValue, []);
        Assert.Equal(canWin, proof.CanWin);
        if (!canWin)
        {
            Assert.Null(proof.Line);
            return;
        }
        Assert.Equal(4, proof.Line!.Moves.Count);
        // Replays on the very board given to the proof, so this also relies on the proof leaving
        // that board unchanged.
        foreach (var move in proof.Line.Moves) MoveRules.Play(board, move);
        Assert.True(board.IsEmpty);
    }

    [Fact]
    public void A_colour_of_two_is_lost_and_a_proof_out_of_budget_or_cancelled_says_nothing()
    {
        Assert.False(WinProof.Of(Board.Parse("1200000"), 5, long.MaxValue, []).CanWin);
        // Here null means undecided, unlike the proven false above: four moves do win, but the
        // search stops before it can show it.
        Assert.Null(WinProof.Of(Board.Parse(spread), 4, stateBudget: 2, []).CanWin);
        Assert.Null(WinProof.Of(Board.Parse(spread), 4, long.MaxValue, [], new CancellationToken(canceled: true)).CanWin);
    }

    [Fact]
    public void Anchors_that_begin_a_solution_begin_the_line_and_any_others_are_passed_over()
    {
        var board = Board.Parse(spread);
        // Moving the right-hand 1 first is as short as any other order.
        var anchored = WinProof.Of(board, 4, long.MaxValue, [Left(6), Right(0)]);
        Assert.Equal([Left(6), Right(0)], anchored.Line!.Moves.Take(2));

        // Walking the left 1 away from the others, or dragging an empty cell, begins no solution in four.
        Assert.Equal(4, WinProof.Of(board, 4, long.MaxValue, [Left(4)]).Line!.Moves.Count);
        // Left(4) puts the 1s in columns 0, 3 and 6, still four moves from touching, so five in
        // all.
        Assert.NotEqual(Left(4), WinProof.Of(board, 4, long.MaxValue, [Left(4)]).Line!.Moves[0]);
        Assert.Equal(4, WinProof.Of(board, 4, long.MaxValue, [Right(1)]).Line!.Moves.Count);
    }

    [Fact]
    public void A_line_gives_its_next_move_only_from_its_own_boards_with_moves_enough_for_the_rest()
    {
        var start = Board.Parse(spread);
        // Takes the 1 from column 0 to 3 and the one from 6 to 5, beside the 1 already in column
        // 4.
        Move[] moves = [Right(0), Right(1), Right(2), Left(6)];
        var line = new SolutionLine(start, moves);

        var second = start.Clone();
        MoveRules.Play(second, moves[0]);
        Assert.Equal(moves[0], line.NextFrom(start, 4));
        Assert.Equal(moves[1], line.NextFrom(second, 3));
        // Three moves of the line remain after the first, so two are too few.
        Assert.Null(line.NextFrom(second, 2));
        Assert.Null(line.NextFrom(Board.Parse("1010001"), 9));

        // One step leaves the 1s on the board, and Left(0) points off its edge; neither makes a
        // line.
        Assert.Throws<ArgumentException>(() => new SolutionLine(start, [Right(0)]));
        Assert.Throws<ArgumentException>(() => new SolutionLine(start, [Left(0)]));
    }

    [Fact]
    public void A_solver_kept_from_proof_to_proof_answers_each_board_as_a_fresh_one_does()
    {
        Board Level(int stage, int level) =>
            Board.FromGrid(LevelLab.Levels.LevelText.Read(File.ReadAllText(Puzzle.LevelCatalogue.FilePath(RepositoryFolders.BuiltStages, stage, level))).grid);
        // Larger boards, a lost one, a cancelled proof and tables given back between them.
        var boards = new (Board Board, int MovesLeft)[]
        {
            (Level(3, 7), 5), (Board.Parse("1200000"), 5), (Level(1, 2), 3), (Level(3, 7), 3), (Board.Parse(spread), 4),
        };
        var kept = new Solver(1_000_000);
        // Cancelled first, so the loop begins with a solver that has already been interrupted.
        Assert.Null(WinProof.Of(Level(3, 7), 5, [], kept, new CancellationToken(canceled: true)).CanWin);
        foreach (var (board, movesLeft) in boards)
        {
            var fresh = WinProof.Of(board, movesLeft, 1_000_000, []);
            var again = WinProof.Of(board, movesLeft, [], kept, CancellationToken.None);
            Assert.Equal(fresh.CanWin, again.CanWin);
            Assert.Equal(fresh.Line?.Moves.Count, again.Line?.Moves.Count);
            // Equal state counts show that nothing kept from an earlier board shortens or
            // lengthens the search; this needs the same budget on both sides.
            Assert.Equal(fresh.States, again.States);
        }
    }
}

