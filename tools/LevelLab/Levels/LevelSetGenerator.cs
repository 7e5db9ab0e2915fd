using Puzzle;
using Puzzle.Model;
using Puzzle.Solving;

namespace LevelLab.Levels;

/// <summary>
/// Makes all 200 levels from one seed. Every level is made on its own from its own attempts, the levels
/// in parallel; then, in level order, a level whose board is another's (in other colours, or in a
/// mirror) is made again from its next attempt, so the set is the same whatever the number of threads.
/// Stage 1 opens with the teaching levels. Within a stage the levels are then ordered by the model
/// player's expected attempts, easiest first, the boss last; the boss is made after the others of its
/// stage, at least as hard as the hardest of them when one is found within its tries.
/// </summary>
/// <remarks>
/// A search takes minutes; a set whose <see cref="AttemptLedger"/> is known is made again in seconds by
/// starting each level at the attempt it was made from, where it must still meet its target.
/// </remarks>
public sealed class LevelSetGenerator(int seed, AttemptLedger? known = null, int threads = 8)
{
    /// <summary>The levels a boss is given to be the hardest of its stage before the hardest of them is taken.</summary>
    const int BossTries = 6;

    /// <summary>The attempt each level was made from, by its place in the plan.</summary>
    public AttemptLedger Attempts { get; } = new();

    public IReadOnlyList<GeneratedLevel> Generate(Action<GeneratedLevel>? progress = null)
    {
        var generator = new LevelGenerator(seed);
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        var teaching = TeachingLevels.All.Select((t, i) => Teaching(t.Board, i + 1)).ToList();
        var targets = DifficultyPlan.All().Where(t => !t.Boss && !(t.Stage == 1 && t.Level <= teaching.Count)).ToList();

        var made = new (GeneratedLevel Level, int Attempt)[targets.Count];
        Parallel.For(0, targets.Count, options, i => made[i] = Make(generator, targets[i], 0));
        var shapes = new HashSet<string>(teaching.Select(l => LevelGenerator.Shape(l.Board)));
        for (var i = 0; i < made.Length; i++)
            while (!shapes.Add(LevelGenerator.Shape(made[i].Level.Board)))
                made[i] = Make(generator, targets[i], made[i].Attempt + 1);

        var stages = made.Select(m => m.Level).Concat(teaching).GroupBy(l => l.Target.Stage).OrderBy(g => g.Key).ToList();
        var bosses = new (GeneratedLevel Level, int Attempt)[stages.Count];
        Parallel.For(0, stages.Count, options, s =>
            bosses[s] = Boss(generator, DifficultyPlan.For(s + 1, LevelCatalogue.LevelsPerStage), stages[s].Max(l => l.Measures.ExpectedAttempts)));
        for (var s = 0; s < bosses.Length; s++)
            while (!shapes.Add(LevelGenerator.Shape(bosses[s].Level.Board)))
                bosses[s] = Make(generator, bosses[s].Level.Target, bosses[s].Attempt + 1);

        foreach (var (level, attempt) in made.Concat(bosses)) Attempts.Add(level.Target, attempt);
        var all = new List<GeneratedLevel>();
        foreach (var stage in stages)
            foreach (var level in Ordered(stage, bosses[stage.Key - 1].Level, teaching.Count))
            {
                all.Add(level);
                progress?.Invoke(level);
            }
        return all;
    }

    /// <summary>
    /// A level from its first attempt at or after <paramref name="from"/> that meets its target; of a known
    /// set, the attempt it was made from, which must still meet it.
    /// </summary>
    (GeneratedLevel Level, int Attempt) Make(LevelGenerator generator, LevelTarget target, int from)
    {
        if (known == null) return generator.Generate(target, from);
        var attempt = known.For(target);
        return generator.Try(target, attempt, new Solver()) is { } level
            ? (level, attempt)
            : throw new InvalidOperationException($"level {target} no longer comes from attempt {attempt}; search the set again");
    }

    static GeneratedLevel Teaching(Board board, int level)
    {
        var solver = new Solver();
        var target = DifficultyPlan.For(1, level) with { Moves = 1 };
        var measures = LevelMeasures.Of(board, 1, solver);
        if (measures.Solutions == 0) throw new InvalidOperationException($"teaching level {level} is no one-move level");
        return new GeneratedLevel(target, board, measures, WinningMoves.CanonicalLine(board, 1, solver)!);
    }

    /// <summary>The first boss at least as hard as the hardest of its stage, else the hardest of its first tries.</summary>
    (GeneratedLevel Level, int Attempt) Boss(LevelGenerator generator, LevelTarget target, double hardest)
    {
        if (known != null) return Make(generator, target, 0);
        (GeneratedLevel Level, int Attempt)? best = null;
        var attempt = -1;
        for (var tries = 0; tries < BossTries; tries++)
        {
            var found = generator.Generate(target, attempt + 1);
            attempt = found.Attempt;
            if (found.Level.Measures.ExpectedAttempts >= hardest) return found;
            if (best == null || found.Level.Measures.ExpectedAttempts > best.Value.Level.Measures.ExpectedAttempts) best = found;
        }
        return best!.Value;
    }

    /// <summary>A stage's levels renumbered: the teaching levels first, then easiest to hardest, the boss last.</summary>
    static IEnumerable<GeneratedLevel> Ordered(IEnumerable<GeneratedLevel> levels, GeneratedLevel boss, int teachingCount)
    {
        var list = levels.ToList();
        var fixedFirst = list[0].Target.Stage == 1 ? teachingCount : 0;
        var teaching = list.Where(l => l.Target.Level <= fixedFirst).OrderBy(l => l.Target.Level);
        var rest = list.Where(l => l.Target.Level > fixedFirst)
            .OrderBy(l => l.Measures.ExpectedAttempts).ThenByDescending(l => l.Measures.Solutions).ThenBy(l => l.Target.Level);
        return teaching.Concat(rest).Append(boss).Select((l, i) => l with { Target = l.Target with { Level = i + 1 } });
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
