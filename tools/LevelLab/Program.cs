using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using LevelLab;
using LevelLab.Levels;
using LevelLab.Model;
using LevelLab.Reporting;
using LevelLab.Solving;
using LevelLab.Verification;

var seed = new Option<int>("--seed") { Description = "Seed of the level set; the same seed writes the same files.", DefaultValueFactory = _ => LevelSet.Seed };
var outFolder = new Option<string?>("--out") { Description = "Folder to write to (default: the repository's own)." };
var levelsFolder = new Option<string?>("--levels") { Description = "Stages folder to read (default: the levels built with the game)." };
var levelFile = new Argument<string>("file") { Description = "A level file." };

var generate = new Command("generate", "Make the 200 levels and write them as Stage{s}/{s}-{l}.txt.") { seed, outFolder };
generate.SetAction(parse => Generate(parse.GetValue(seed), parse.GetValue(outFolder)));
var verify = new Command("verify", "Prove every level solvable within its limit and not below, check its hints, replay it in the level scene.") { levelsFolder };
verify.SetAction(parse => Verify(parse.GetValue(levelsFolder)));
var report = new Command("report", "Write the numbers of every level and stage, and a picture of the difficulty curve.") { levelsFolder, outFolder };
report.SetAction(parse => Report(parse.GetValue(levelsFolder), parse.GetValue(outFolder)));
var solve = new Command("solve", "Solve one level file and show its shortest solution.") { levelFile };
solve.SetAction(parse => Solve(parse.GetValue(levelFile)!));

var root = new RootCommand("LevelLab: the board model, solver, generator and verifier of Blockfall's levels.") { generate, verify, report, solve };
return root.Parse(args).Invoke();

static int Generate(int seed, string? folder)
{
    folder ??= RepositoryFolders.Stages();
    if (folder == null) return Fail("could not find Blockfall.sln in this folder or above; give --out");
    var clock = Stopwatch.StartNew();
    var levels = new LevelSetGenerator(seed).Generate(l =>
        Console.WriteLine($"{l.Target,-6} {l.MoveLimit} moves  {l.Board.ColourCount} colours  {l.Board.BlockCount,2} blocks  {l.SolutionCount,6} solutions"));
    try { LevelSetGenerator.Write(levels, folder); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot write to {folder}: {e.Message}"); }
    Console.WriteLine($"Wrote {levels.Count} levels to {folder} in {clock.Elapsed.TotalSeconds:0.0} s");
    return 0;
}

static int Verify(string? folder)
{
    var clock = Stopwatch.StartNew();
    var checks = new LevelSetVerifier(folder ?? RepositoryFolders.BuiltStages, gameOwnLevels: folder == null).VerifyAll(c =>
        Console.WriteLine(c.Passed
            ? $"{c.Proof.Name,-6} ok      {c.Proof.Shortest} moves  {c.Proof.Solutions,6} solutions  proved in {c.Proof.Time.TotalSeconds:0.00} s"
            : $"{c.Proof.Name,-6} FAILED  {c.Problem}"));
    var failed = checks.Where(c => !c.Passed).ToList();
    Console.WriteLine($"{checks.Count - failed.Count} passed, {failed.Count} failed in {clock.Elapsed.TotalSeconds:0.0} s");
    if (failed.Count == 0) return 0;
    Console.Error.WriteLine("levellab verify: failing levels: " + string.Join(", ", failed.Select(c => c.Proof.Name)));
    return 1;
}

static int Report(string? levels, string? folder)
{
    folder ??= RepositoryFolders.Report();
    if (folder == null) return Fail("could not find Blockfall.sln in this folder or above; give --out");
    var proofs = new LevelSetVerifier(levels ?? RepositoryFolders.BuiltStages, gameOwnLevels: levels == null).ProveAll();
    try
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "levels.md"), LevelReport.Markdown(proofs));
        File.WriteAllText(Path.Combine(folder, "difficulty.svg"), DifficultyChart.Svg(proofs));
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot write to {folder}: {e.Message}"); }
    Console.WriteLine($"Wrote levels.md and difficulty.svg to {folder}");
    return proofs.All(p => p.Proved) ? 0 : 1;
}

static int Solve(string path)
{
    string text;
    try { text = File.ReadAllText(path); }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot read {path}: {e.Message}"); }
    LevelDescription level;
    try { level = LevelText.Read(text); }
    catch (LevelFileFormatException e) { return Fail($"{path} line {e.line}: {e.problem}"); }
    var board = Board.FromGrid(level.grid);
    var depth = Math.Max(level.maxMoves, 1) + 2;
    var clock = Stopwatch.StartNew();
    var result = new Solver().Solve(board, depth);
    Console.WriteLine(board);
    if (result.Shortest is not { } shortest)
        return Fail(result.NeverSolvable ? "never solvable: a colour has one or two blocks" : $"no solution within {depth} moves");
    Console.WriteLine($"shortest {shortest} moves (limit {level.maxMoves}), {result.SolutionCount} shortest solutions, {result.States} boards in {clock.Elapsed.TotalSeconds:0.00} s");
    foreach (var move in result.Solution)
    {
        var hint = HintArrows.For(move);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {move}   arrows at ({hint.location.X:0.0}, {hint.location.Y:0.0}) orientation {hint.orientation}"));
    }
    return 0;
}

static int Fail(string message)
{
    Console.Error.WriteLine("levellab: " + message);
    return 1;
}
