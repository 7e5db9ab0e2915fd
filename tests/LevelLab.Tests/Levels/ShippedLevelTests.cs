/*
 * Reads every shipped level file and checks the set as a whole and level by level. The files are
 * parsed once into a shared lazy list of records, each pairing a file's contents with the board
 * built from its grid. Tests that play moves do so on a clone, since the other tests read the same
 * boards.
 */
using LevelLab.Levels;
using Puzzle.Model;
using LevelLab.Verification;
using Puzzle;

namespace LevelLab.Tests.Levels;

/// <summary>
/// The invariants of the 200 level files the game ships, checked without solving (the verifier proves
/// them in its own step): layout, colours, limits, hints, and no two alike.
/// </summary>
public class ShippedLevelTests
{
    sealed record Shipped(int Stage, int Level, Board Board, LevelDescription File);

    /// <summary>
    /// Loaded at the first use of Value and then kept. If one file does not read, the exception is
    /// kept as well, so each test that asks for the list fails with it.
    /// </summary>
    static readonly Lazy<List<Shipped>> levels = new(() =>
    [
        .. LevelCatalogue.All().Select(p =>
        {
            var path = LevelCatalogue.FilePath(RepositoryFolders.BuiltStages, p.Stage, p.Level);
            var file = LevelText.Read(File.ReadAllText(path));
            return new Shipped(p.Stage, p.Level, Board.FromGrid(file.grid), file);
        }),
    ]);

    [Fact]
    public void Every_level_starts_at_rest_with_every_colour_able_to_leave()
    {
        Assert.Equal(200, levels.Value.Count);
        Assert.All(levels.Value, l =>
        {
            Assert.True(Resolution.IsAtRest(l.Board), $"{l.Stage}-{l.Level} starts with a line or a hanging block");
            // A line needs three blocks of one colour, so a colour with one or two could never be
            // cleared; none at all means the level does not use it.
            Assert.All(Enumerable.Range(1, Board.Colours), c => Assert.True(l.Board.CountOf(c) is 0 or >= 3, $"{l.Stage}-{l.Level}: colour {c}"));
        });
    }

    [Fact]
    public void Stage_one_opens_with_the_teaching_levels_and_each_stage_asks_more_than_the_last()
    {
        var byStage = levels.Value.GroupBy(l => l.Stage).ToDictionary(g => g.Key, g => g.ToList());
        Assert.Equal(TeachingLevels.All.Select(t => t.Board), byStage[1].Take(TeachingLevels.All.Count).Select(l => l.Board));
        Assert.All(byStage[1], l => Assert.True(l.File.maxMoves <= 2 && l.Board.ColourCount <= 2, $"1-{l.Level} teaches"));
        // The last level of stage ten, its boss, is left out of these lower bounds.
        Assert.All(byStage[10].SkipLast(1), l => Assert.True(l.File.maxMoves >= 6 && l.Board.ColourCount >= 5, $"10-{l.Level} demands"));
        // A level with 6 moves, 5 colours and 30 blocks scores 6 + 5 + 30 / 3.0 = 21; the stage's
        // average must rise strictly from stage to stage.
        var averages = byStage.OrderBy(s => s.Key).Select(s => s.Value.Average(l => l.File.maxMoves + l.Board.ColourCount + l.Board.BlockCount / 3.0)).ToList();
        Assert.True(averages.Zip(averages.Skip(1)).All(p => p.Second > p.First), "each stage asks more than the one before");
    }

    [Fact]
    public void Hints_show_the_first_moves_as_legal_moves_on_the_board()
    {
        Assert.All(levels.Value, l =>
        {
            var expected = Math.Min(GeneratedLevel.HintCount, l.File.maxMoves);
            Assert.Equal(expected, l.File.hints.Count(h => h != null));
            // Hints follow one another: the second is read on the board the first move leaves, so
            // each move is played before the next hint is looked up.
            var board = l.Board.Clone();
            foreach (var hint in l.File.hints.Take(expected))
            {
                Assert.True(hint!.Value.orientation is 0 or 1);
                var move = HintArrows.MoveShown(hint.Value, board);
                Assert.True(move is { } m && MoveRules.IsMove(board, m), $"{l.Stage}-{l.Level}: a hint at {hint.Value.location} shows no move on the board");
                MoveRules.Play(board, move!.Value);
            }
        });
    }

    [Fact]
    public void No_two_levels_are_alike_even_in_a_mirror_or_in_other_colours()
    {
        var seen = new Dictionary<string, string>();
        // TryAdd runs before the message is built, so on a repeat the lookup names the level that
        // already holds the shape.
        foreach (var l in levels.Value)
            Assert.True(seen.TryAdd(LevelGenerator.Shape(l.Board), $"{l.Stage}-{l.Level}"), $"{l.Stage}-{l.Level} repeats {seen.GetValueOrDefault(LevelGenerator.Shape(l.Board))}");
    }

    [Fact]
    public void The_first_level_is_one_swap_the_tutorial_hand_shows()
    {
        var first = levels.Value[0];
        Assert.Equal(1, first.File.maxMoves);
        var move = HintArrows.MoveShown(first.File.hints[0]!.Value, first.Board);
        Assert.NotNull(move);
        // A block in the target cell makes the move a swap and not a step into a gap.
        Assert.NotEqual(0, first.Board[move.Value.TargetRow, move.Value.TargetColumn]);
        var board = first.Board.Clone();
        MoveRules.Play(board, move.Value);
        Assert.True(board.IsEmpty);
    }
}
