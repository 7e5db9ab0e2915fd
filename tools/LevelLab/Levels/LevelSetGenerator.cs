using Puzzle.Model;
using Puzzle.Solving;
using Puzzle;

namespace LevelLab.Levels;

/// <summary>
/// Makes all 200 levels from one seed, stage by stage. Within a stage the levels are ordered by how
/// hard they are (solution length, colours, blocks, then fewer shortest solutions first as harder);
/// the first level keeps its place, since the tutorial is built around it.
/// </summary>
public sealed class LevelSetGenerator(int seed)
{
    public IReadOnlyList<GeneratedLevel> Generate(Action<GeneratedLevel>? progress = null)
    {
        var generator = new LevelGenerator(seed);
        var boards = new HashSet<Board>();
        var all = new List<GeneratedLevel>();
        for (var stage = 1; stage <= LevelCatalogue.Stages; stage++)
        {
            var candidates = new List<LevelCandidate>();
            for (var level = 1; level <= LevelCatalogue.LevelsPerStage; level++)
            {
                var made = generator.Generate(DifficultyPlan.For(stage, level), boards.Contains);
                boards.Add(made.Board);
                candidates.Add(made);
            }
            // Counting every shortest solution is the long part of a proof; the stage's levels count together.
            var levels = candidates.AsParallel().AsOrdered().Select(Counted).ToList();
            foreach (var level in Ordered(levels))
            {
                all.Add(level);
                progress?.Invoke(level);
            }
        }
        return all;
    }

    static GeneratedLevel Counted(LevelCandidate candidate)
    {
        var count = new Solver().Solve(candidate.Board, candidate.Length).SolutionCount;
        return new GeneratedLevel(candidate.Target, candidate.Board, candidate.Length, count, candidate.Solution);
    }

    /// <summary>The stage's levels renumbered from easiest to hardest.</summary>
    static IEnumerable<GeneratedLevel> Ordered(List<GeneratedLevel> levels)
    {
        var fixedFirst = levels[0].Target.Stage == 1 ? 1 : 0;
        var ordered = levels.Take(fixedFirst).Concat(levels.Skip(fixedFirst)
            .OrderBy(l => l.MoveLimit).ThenBy(l => l.Board.ColourCount).ThenBy(l => l.Board.BlockCount)
            .ThenByDescending(l => l.SolutionCount).ThenBy(l => l.Target.Level));
        return ordered.Select((l, i) => l with { Target = l.Target with { Level = i + 1 } });
    }

    /// <summary>Writes each level to Stage{s}/{s}-{l}.txt under the folder.</summary>
    public static void Write(IEnumerable<GeneratedLevel> levels, string stagesFolder)
    {
        foreach (var level in levels)
        {
            var path = LevelCatalogue.FilePath(stagesFolder, level.Target.Stage, level.Target.Level);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, level.Text);
        }
    }
}
