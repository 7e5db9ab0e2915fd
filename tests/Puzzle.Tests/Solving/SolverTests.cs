using LevelLab;
using CsCheck;
using LevelLab.Levels;
using Puzzle;
using Puzzle.Model;
using Puzzle.Solving;

namespace Puzzle.Tests.Solving;

public class SolverTests
{
    public sealed record Case(string Name, string[] Rows, int? Shortest, long Solutions, bool Never = false)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Case> Cases => new()
    {
        // Only the 1 on the right can close the gap; the left pair is equal, and a step right opens another.
        new("one step closes a row", ["1101000"], 1, 1),
        // The 1s need the step into the gap. The 2s line up when the top 2 steps right onto the floor,
        // or when the bottom 2 steps right and the top one drops into its place. Two ways, two orders.
        new("two independent lines", ["0000200", "1101202"], 2, 4),
        // The left 1 must walk three columns right and the right 1 one column left, into columns 3 to 5;
        // the one step left can come anywhere among the four moves.
        new("three blocks gathered from afar", ["1000101"], 4, 4),
        // The swap makes two rows at once, the lower one under the upper one's middle.
        new("one swap clears two rows", ["2210000", "1120000"], 1, 1),
        new("a colour of two can never leave", ["1200000"], null, 0, Never: true),
        // On a single row every line a move makes takes three of the four and strands the last.
        new("four on the floor always strand one", ["1101100"], null, 0),
        // A board that does not rest: the hanging 1 steps left and falls into the gap, or the 1 under it
        // steps into the gap and the hanging one falls in after it.
        new("a hanging block steps into the gap", ["0001000", "0000000", "1101000"], 1, 2),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Small_boards_have_the_shortest_solutions_worked_out_by_hand(Case c)
    {
        var board = Board.Parse(c.Rows);
        var result = new Solver().Solve(board, maxDepth: 6);
        Assert.Equal(c.Shortest, result.Shortest);
        Assert.Equal(c.Solutions, result.SolutionCount);
        Assert.Equal(c.Never, result.NeverSolvable);
        if (c.Shortest is not { } length) return;
        Assert.Equal(length, result.Solution.Count);
        foreach (var move in result.Solution) MoveRules.Play(board, move);
        Assert.True(board.IsEmpty, "the solution found clears the board");
    }

    [Fact]
    public void A_solution_longer_than_the_depth_searched_is_not_reported()
    {
        var result = new Solver().Solve(Board.Parse("1000101"), maxDepth: 3);
        Assert.Null(result.Shortest);
        Assert.False(result.NeverSolvable);
        Assert.Equal(3, result.DepthSearched);
    }

    /// <summary>Small resting boards of few colours, some of them with blocks to spare for longer runs.</summary>
    static readonly Gen<Board> smallBoards =
        Gen.Select(Gen.Int[2, 3], Gen.Int[0, 3].Array[Board.Columns], Gen.Int[0, 2].Array[4 * Board.Columns], (colours, heights, shades) =>
        {
            var board = new Board();
            for (var c = 0; c < Board.Columns; c++)
                for (var h = 0; h < heights[c]; h++)
                    board[Board.BottomRow - h, c] = 1 + shades[h * Board.Columns + c] % colours;
            return board;
        }).Where(b => b.BlockCount is > 0 and <= 9 && Resolution.IsAtRest(b));

    [Fact]
    public void The_solver_agrees_with_a_plain_search_of_every_sequence() =>
        smallBoards.Sample(board =>
        {
            var plain = PlainBreadthFirstSearch.Solve(board, 4);
            var solved = new Solver().Solve(board, 4);
            Assert.Equal(plain.Shortest, solved.Shortest);
            Assert.Equal(plain.SolutionCount, solved.SolutionCount);
            Assert.Equal(plain.Shortest, new Solver().Solve(board, 4, countSolutions: false).Shortest);
        }, iter: 200, print: b => string.Join("/", b.ToLines()));

    /// <summary>
    /// Boards of up to nine blocks in the bottom four rows, in three colours, cells drawn at random: many
    /// at rest, some with blocks hanging over gaps, some with a colour short of three.
    /// </summary>
    static readonly Gen<Board> looseBoards =
        Gen.Int[0, 8].Array[4 * Board.Columns].Select(cells =>
        {
            var board = new Board();
            // Two cells in three stay empty.
            for (var i = 0; i < cells.Length; i++) board[Board.BottomRow - i / Board.Columns, i % Board.Columns] = cells[i] <= 3 ? cells[i] : 0;
            return board;
        }).Where(b => b.BlockCount is > 0 and <= 9);

    /// <summary>
    /// The answers a proof must give, found the plain way: every sequence of moves, depth by depth, in
    /// the solver's own order of moves (the packed listing on a resting board, the board model's on any
    /// other), played in the board model, with no table and no bounds.
    /// </summary>
    static (int? Shortest, long Count, Move[] First) PlainDepthFirst(Board start, int maxDepth)
    {
        for (var depth = 1; depth <= maxDepth; depth++)
        {
            Move[]? first = null;
            var count = CountFrom(start, depth, [], ref first);
            if (count > 0) return (depth, count, first!);
        }
        return (null, 0, []);
    }

    static long CountFrom(Board board, int left, List<Move> path, ref Move[]? first)
    {
        long total = 0;
        foreach (var move in InSolverOrder(board))
        {
            var child = board.Clone();
            path.Add(move);
            if (MoveRules.Play(child, move).Won)
            {
                if (left == 1)
                {
                    first ??= [.. path];
                    total++;
                }
            }
            else if (left > 1) total += CountFrom(child, left - 1, path, ref first);
            path.RemoveAt(path.Count - 1);
        }
        return total;
    }

    static List<Move> InSolverOrder(Board board)
    {
        var moves = new List<Move>();
        if (!Resolution.IsAtRest(board) || board.HasBlocksAboveTop)
        {
            MoveGenerator.Moves(board, moves);
            return moves;
        }
        var packed = BitBoard.From(board);
        var listed = new int[3 * Board.Rows * Board.Columns];
        // No bound can cut a move with a hundred moves to go.
        var count = PackedMoves.List(packed, listed, new ulong[listed.Length], LowerBound.Needs(packed), 100);
        foreach (var move in listed[..count]) moves.Add(PackedMoves.ToMove(move));
        return moves;
    }

    /// <summary>
    /// Everything a proof answers, not only the length: the level generator and the verifier build on the
    /// count, the depth searched and the very first shortest solution, so a faster search must give the
    /// plain search's answers to the move. One solver is kept per thread from board to board, as the game
    /// and the generator keep theirs, so what its tables hold from one proof must not leak into the next.
    /// </summary>
    [Fact]
    public void A_kept_solver_gives_the_plain_search_answers_down_to_the_first_solution()
    {
        using var kept = new ThreadLocal<Solver>(() => new Solver());
        looseBoards.Sample(board =>
        {
            var (shortest, count, first) = PlainDepthFirst(board, 4);
            var never = Pruning.CanNeverClear(board);
            foreach (var countSolutions in (bool[])[true, false])
            {
                var solved = kept.Value!.Solve(board, 4, countSolutions);
                Assert.Equal(never, solved.NeverSolvable);
                Assert.False(solved.OverBudget);
                Assert.Equal(shortest, solved.Shortest);
                Assert.Equal(never ? 0 : shortest ?? 4, solved.DepthSearched);
                Assert.Equal(countSolutions ? count : Math.Min(count, 1), solved.SolutionCount);
                Assert.Equal(first, solved.Solution);
            }
        }, iter: 200, print: b => string.Join("/", b.ToLines()));
    }

    [Fact]
    public void A_cancelled_search_stops_and_says_it_proved_nothing()
    {
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        var board = Board.Parse("1000101");
        foreach (var result in new[] { new Solver(cancel: cancelled.Token).Solve(board, 6), new SplitSolver(4, cancelled.Token).Solve(board, 6) })
        {
            Assert.True(result.OverBudget);
            Assert.Null(result.Shortest);
        }
    }

    /// <summary>
    /// Resting boards of up to six colours, with full columns and a full top row among them. None has a
    /// colour of one or two blocks: such a board can never be cleared, and the bound rightly cuts its every move.
    /// </summary>
    static readonly Gen<Board> restingBoards =
        Gen.Select(Gen.Int[1, 6], Gen.Int[0, Board.Rows].Array[Board.Columns], Gen.Int[0, 5].Array[Board.Rows * Board.Columns], (colours, heights, shades) =>
        {
            var board = new Board();
            for (var c = 0; c < Board.Columns; c++)
                for (var h = 0; h < heights[c]; h++)
                    board[Board.BottomRow - h, c] = 1 + shades[h * Board.Columns + c] % colours;
            return board;
        }).Where(b => Resolution.IsAtRest(b) && NoColourShort(b));

    static bool NoColourShort(Board board)
    {
        var counts = new int[8];
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
                counts[board[row, column]]++;
        return counts.Skip(1).All(n => n is 0 or >= 3);
    }

    [Fact]
    public void The_packed_board_lists_and_plays_every_move_as_the_board_model_does() =>
        restingBoards.Sample(board =>
        {
            var packed = BitBoard.From(board);
            Assert.Equal(board, packed.ToBoard());
            var expected = new List<Move>();
            MoveGenerator.RestingMoves(board, expected);
            Span<int> moves = stackalloc int[3 * Board.Rows * Board.Columns];
            Span<ulong> needsAfter = stackalloc ulong[moves.Length];
            // No bound can cut a move with a hundred moves to go.
            var count = PackedMoves.List(packed, moves, needsAfter, LowerBound.Needs(packed), 100);
            var listed = new List<Move>();
            foreach (var move in moves[..count]) listed.Add(PackedMoves.ToMove(move));
            Assert.Equal(expected.OrderBy(m => m.ToString()), listed.OrderBy(m => m.ToString()));
            for (var i = 0; i < count; i++)
            {
                var (move, needs) = (moves[i], needsAfter[i]);
                var model = board.Clone();
                var won = MoveRules.Play(model, PackedMoves.ToMove(move)).Won;
                var played = packed;
                PackedMoves.Play(ref played, move);
                Assert.Equal(won, played.Settle(out var removed));
                Assert.Equal(model, played.ToBoard());
                if (!removed) Assert.Equal(LowerBound.Needs(played), needs);
                Assert.True(LowerBound.Bound(needs) <= LowerBound.MovesNeeded(model) || model.IsEmpty, "the bound before the board resolves is no more than after");
            }
        }, iter: 300, print: b => string.Join("/", b.ToLines()));

    /// <summary>
    /// A list for few moves left holds exactly the moves of the full list whose needs after them stay within
    /// those moves, in the same order and with the same needs: leaving out a move that could still lead to a
    /// solution would lose solutions, and the first solution found hangs on the order.
    /// </summary>
    [Fact]
    public void A_list_for_few_moves_left_keeps_exactly_the_moves_whose_needs_stay_within_them() =>
        restingBoards.Sample(board =>
        {
            var packed = BitBoard.From(board);
            var needs = LowerBound.Needs(packed);
            var all = new int[3 * Board.Rows * Board.Columns];
            var allNeeds = new ulong[all.Length];
            var count = PackedMoves.List(packed, all, allNeeds, needs, 100);
            var bound = LowerBound.Bound(needs);
            for (var left = Math.Max(0, bound - 2); left <= bound + 1; left++)
            {
                var expected = Enumerable.Range(0, count).Where(i => !LowerBound.Exceeds(allNeeds[i], left)).Select(i => (all[i], allNeeds[i]));
                var moves = new int[all.Length];
                var movesNeeds = new ulong[all.Length];
                var listed = PackedMoves.List(packed, moves, movesNeeds, needs, left);
                Assert.Equal(expected, Enumerable.Range(0, listed).Select(i => (moves[i], movesNeeds[i])));
            }
        }, iter: 1000, print: b => string.Join("/", b.ToLines()));

    static Board Mirrored(Board board)
    {
        var mirror = new Board();
        for (var row = 0; row < Board.Rows; row++)
            for (var column = 0; column < Board.Columns; column++)
                mirror[row, Board.Columns - 1 - column] = board[row, column];
        return mirror;
    }

    [Fact]
    public void A_board_and_its_mirror_image_have_as_many_shortest_solutions() =>
        smallBoards.Sample(board =>
        {
            var plain = PlainBreadthFirstSearch.Solve(Mirrored(board), 4);
            var solved = new Solver().Solve(board, 4);
            Assert.Equal(plain.Shortest, solved.Shortest);
            Assert.Equal(plain.SolutionCount, solved.SolutionCount);
        }, iter: 100, print: b => string.Join("/", b.ToLines()));

    /// <summary>A late level, large enough that its last depths are shared out among the threads.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_proof_split_across_threads_finds_what_one_thread_finds(bool countSolutions)
    {
        var file = LevelText.Read(File.ReadAllText(LevelCatalogue.FilePath(RepositoryFolders.BuiltStages, 7, 14)));
        var board = Board.FromGrid(file.grid);
        var alone = new Solver().Solve(board, file.maxMoves, countSolutions);
        var split = new SplitSolver(threads: 4).Solve(board, file.maxMoves, countSolutions);
        Assert.True(split.States > 100_000, "the proof is large enough to be shared out");
        Assert.Equal(alone.Shortest, split.Shortest);
        Assert.Equal(alone.SolutionCount, split.SolutionCount);
        var played = board.Clone();
        foreach (var move in split.Solution) MoveRules.Play(played, move);
        Assert.True(played.IsEmpty, "the split proof's solution clears the board");
    }
}
