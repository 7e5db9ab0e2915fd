/*
 * Checks the level generator against the difficulty plan. A level made from a fixed seed must have
 * the moves, colours and blocks its target asks for, rest before play, and be cleared by its own
 * solution. The same level is then written as text and read back, so the generator, the move rules
 * and the file layout are tested as one chain. The other tests cover repeatability by seed, the
 * passing over of taken boards, and the climb of the plan's numbers.
 */
using Puzzle;
using LevelLab.Levels;
using Puzzle.Model;

namespace LevelLab.Tests.Levels;

public class GeneratorTests
{
    public static TheoryData<int, int> Targets => new() { { 1, 1 }, { 1, 14 }, { 2, 18 }, { 4, 3 } };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_generated_level_meets_its_target_and_its_file_holds_its_solution(int stage, int level)
    {
        var target = DifficultyPlan.For(stage, level);
        // Generate asks the callback whether a board is already taken; answering false leaves the
        // result to the seed and the target.
        var made = new LevelGenerator(7).Generate(target, _ => false);

        Assert.Equal(target.Moves, made.Length);
        Assert.Equal(target.Colours, made.Board.ColourCount);
        Assert.Equal(target.Blocks, made.Board.BlockCount);
        Assert.True(Resolution.IsAtRest(made.Board), "a level starts with no line and nothing hanging");
        // A line needs three blocks, so a colour with one or two could never be cleared; 0 means
        // the colour is not used.
        Assert.All(Enumerable.Range(1, Board.Colours), c => Assert.True(made.Board.CountOf(c) is 0 or >= 3, $"colour {c} can leave"));
        // Play changes the board it is given, and made.Board is still needed untouched for the
        // comparison with the file.
        var played = made.Board.Clone();
        foreach (var move in made.Solution)
        {
            Assert.True(MoveRules.IsMove(played, move), $"{move} is a move");
            MoveRules.Play(played, move);
        }
        Assert.True(played.IsEmpty, "the solution clears the board");

        var file = LevelText.Read(new GeneratedLevel(target, made.Board, made.Length, 1, made.Solution).Text);
        Assert.Equal(made.Board, Board.FromGrid(file.grid));
        Assert.Equal(target.Moves, file.maxMoves);
        // A solution shorter than HintCount gives fewer hints, and the reader leaves null in the
        // unused places, so the nulls are dropped before comparing.
        var hints = made.Solution.Take(GeneratedLevel.HintCount).Select(HintArrows.For).ToList();
        Assert.Equal(hints, file.hints.Where(h => h != null).Select(h => h!.Value));
    }

    [Fact]
    public void The_same_seed_makes_the_same_level_and_a_taken_board_is_passed_over()
    {
        var target = DifficultyPlan.For(3, 9);
        var first = new LevelGenerator(11).Generate(target, _ => false);
        var again = new LevelGenerator(11).Generate(target, _ => false);
        Assert.Equal(first.Board, again.Board);
        Assert.Equal(first.Solution, again.Solution);

        var other = new LevelGenerator(11).Generate(target, b => b.Equals(first.Board));
        Assert.NotEqual(first.Board, other.Board);
        // Only the mirror image is reported as taken here, yet the first board must not come out:
        // a board counts as taken when its mirror is.
        var mirrored = new LevelGenerator(11).Generate(target, b => b.Equals(LevelGenerator.Mirror(first.Board)));
        Assert.NotEqual(first.Board, mirrored.Board);
    }

    [Fact]
    public void The_plan_climbs_from_teaching_levels_to_demanding_ones()
    {
        var all = DifficultyPlan.All().ToList();
        Assert.Equal(200, all.Count);
        Assert.Equal((1, 2), (DifficultyPlan.For(1, 1).Moves, DifficultyPlan.For(1, 1).Colours));
        Assert.All(all.Where(t => t.Stage == 1), t => Assert.True(t.Moves <= 2 && t.Colours == 2 && t.Blocks <= 9));
        Assert.All(all.Where(t => t.Stage == 10), t => Assert.True(t.Moves >= 6 && t.Colours >= 5));
        // Each level is paired with the next one in its stage, so this relies on All() listing
        // levels in playing order. Equal neighbours are allowed.
        foreach (var stage in all.GroupBy(t => t.Stage))
            Assert.True(stage.Zip(stage.Skip(1)).All(p => p.Second.Moves >= p.First.Moves && p.Second.Blocks >= p.First.Blocks),
                $"stage {stage.Key} climbs");
        // Three blocks weigh as much as one move or one colour: 2 moves, 2 colours and 9 blocks
        // score 2 + 2 + 3 = 7.
        var averages = all.GroupBy(t => t.Stage).Select(s => s.Average(t => t.Moves + t.Colours + t.Blocks / 3.0)).ToList();
        Assert.True(averages.Zip(averages.Skip(1)).All(p => p.Second > p.First), "every stage is harder than the one before");
    }
}
