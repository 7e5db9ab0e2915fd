/*
 * Checks level generation from the plan to the shipped files. DifficultyPlan supplies a target,
 * LevelGenerator searches numbered attempts for a board that meets it, and the tests confirm the
 * find with a separate solve, a replay and a reading of its text. The attempt ledger is compared
 * with a fresh search, using LevelGenerator.Shape to tell when two boards count as the same. The
 * last tests cover the teaching levels and the plan itself.
 */
using LevelLab.Levels;
using LevelLab.Verification;
using Puzzle;
using Puzzle.Model;
using Puzzle.Solving;

namespace LevelLab.Tests.Levels;

public class GeneratorTests
{
    public static TheoryData<int, int> Targets => new() { { 1, 9 }, { 2, 14 }, { 3, 20 }, { 4, 6 } };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_generated_level_meets_its_target_and_its_file_begins_its_canonical_line(int stage, int level)
    {
        var target = DifficultyPlan.For(stage, level);
        var (made, _) = new LevelGenerator(LevelSet.Seed).Generate(target);

        Assert.Equal((target.Colours, target.Blocks), (made.Board.ColourCount, made.Board.BlockCount));
        Assert.True(Resolution.IsAtRest(made.Board), "a level starts with no line and nothing hanging");
        // The solve is independent of the generator's own figures: it shows that no shorter win
        // exists and gives a count to hold the measured solutions against.
        var proof = new Solver().Solve(made.Board, target.Moves);
        Assert.Equal(target.Moves, proof.Shortest);
        Assert.Equal(proof.SolutionCount, made.Measures.Solutions);
        Assert.InRange(made.Measures.Solutions, 1, target.Boss ? 1 : target.MaxSolutions);
        Assert.InRange(made.Measures.Forgiveness, 0, target.MaxForgiveness);

        // The line is played on a clone, because made.Board must still be the starting board when
        // it is compared with the file's grid below.
        var played = made.Board.Clone();
        foreach (var move in made.Solution) MoveRules.Play(played, move);
        Assert.True(played.IsEmpty, "the canonical line clears the board");
        var file = LevelText.Read(made.Text);
        Assert.Equal(made.Board, Board.FromGrid(file.grid));
        Assert.Equal(target.Moves, file.maxMoves);
        Assert.Equal(made.Solution.Take(GeneratedLevel.HintCount).Select(HintArrows.For), file.hints.Where(h => h != null).Select(h => h!.Value));
    }

    [Fact]
    public void The_same_seed_makes_the_same_level_and_a_later_attempt_another()
    {
        var target = DifficultyPlan.For(3, 9);
        // Each call gets a new generator, so equal results can come only from the seed and the
        // target.
        var first = new LevelGenerator(11).Generate(target);
        var again = new LevelGenerator(11).Generate(target);
        Assert.Equal(first.Attempt, again.Attempt);
        Assert.Equal(first.Level.Text, again.Level.Text);

        var next = new LevelGenerator(11).Generate(target, first.Attempt + 1);
        Assert.True(next.Attempt > first.Attempt);
        Assert.NotEqual(first.Level.Board, next.Level.Board);
        // An attempt is judged against the target it is given: the one that met this target yields
        // null when one more move is asked.
        Assert.Null(new LevelGenerator(11).Try(target with { Moves = target.Moves + 1 }, first.Attempt, new Solver()));
    }

    /// <summary>
    /// The ledger that makes the shipped set again quickly must be what a search finds: from the first
    /// attempt, every level found before the ledger's is one whose board the set already holds.
    /// </summary>
    [Fact]
    public void The_shipped_ledger_holds_the_attempts_a_search_finds()
    {
        var ledger = AttemptLedger.Shipped();
        Assert.Equal(LevelCatalogue.Stages * LevelCatalogue.LevelsPerStage - TeachingLevels.All.Count, ledger.Count);
        var shipped = LevelCatalogue.All().Select(p => LevelGenerator.Shape(Board.FromGrid(
            LevelText.Read(File.ReadAllText(LevelCatalogue.FilePath(RepositoryFolders.BuiltStages, p.Stage, p.Level))).grid))).ToHashSet();
        var generator = new LevelGenerator(LevelSet.Seed);
        // Teaching levels open stage one and have no ledger entry, so they are left out; the
        // search covers the ordinary levels of stages one to four.
        var targets = DifficultyPlan.All().Where(t => t.Stage <= 4 && !t.Boss && !(t.Stage == 1 && t.Level <= TeachingLevels.All.Count));
        Parallel.ForEach(targets, target =>
        {
            var found = generator.Generate(target);
            // With a ledger entry of 40 and a first find at attempt 12, the board of 12 must
            // already be in the set and the search resumes at 13. The loop ends at the first find
            // not below 40, which then has to be 40 itself.
            while (found.Attempt < ledger.For(target))
            {
                Assert.Contains(LevelGenerator.Shape(found.Level.Board), shipped);
                found = generator.Generate(target, found.Attempt + 1);
            }
            Assert.Equal(ledger.For(target), found.Attempt);
        });
    }

    [Fact]
    public void A_board_in_other_colours_or_in_a_mirror_has_the_same_shape()
    {
        var board = Board.Parse("0020000", "1121020");
        var recoloured = Board.Parse("0050000", "3353050");
        // This board fills the same cells, but its bottom row pairs the colours differently
        // (1122010 for 1121020), so no renaming of colours makes the two equal.
        var other = Board.Parse("0020000", "1122010");
        Assert.Equal(LevelGenerator.Shape(board), LevelGenerator.Shape(recoloured));
        Assert.Equal(LevelGenerator.Shape(board), LevelGenerator.Shape(LevelGenerator.Mirror(recoloured)));
        Assert.NotEqual(LevelGenerator.Shape(board), LevelGenerator.Shape(other));
    }

    [Fact]
    public void The_teaching_levels_are_one_move_each_and_none_repeats_another()
    {
        Assert.All(TeachingLevels.All, t => Assert.Equal(1, new Solver().Solve(t.Board, 3).Shortest));
        Assert.Equal(TeachingLevels.All.Count, TeachingLevels.All.Select(t => LevelGenerator.Shape(t.Board)).Distinct().Count());
    }

    [Fact]
    public void Every_stage_forgives_less_than_the_one_before_and_ends_with_a_boss_of_one_solution()
    {
        var all = DifficultyPlan.All().ToList();
        Assert.Equal(200, all.Count);
        Assert.All(all, t => Assert.Equal(t.Level == LevelCatalogue.LevelsPerStage, t.Boss));
        Assert.All(all.Where(t => t.Boss), t => Assert.Equal(1, t.MaxSolutions));
        // GroupBy keeps the order in which stages first appear, so the neighbours compared below
        // are consecutive stages only if the plan lists them in order.
        var forgiveness = all.GroupBy(t => t.Stage).Select(s => s.First().MaxForgiveness).ToList();
        Assert.True(forgiveness.Zip(forgiveness.Skip(1)).All(p => p.Second < p.First), "each stage forgives less");
    }
}
