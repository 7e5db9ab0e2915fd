/*
 * Turns a command line into one call on an instance that holds the output and error writers. Run
 * declares the options, ties each subcommand to a method through SetAction, then parses and
 * invokes; the int a method returns becomes the exit code. The methods leave generating, proving
 * and solving to other classes and keep to choosing folders, printing results and turning expected
 * failures into a message through Fail. Verify, Report and Outlook read the levels built with the
 * game when no folder is given, and tell the verifier so with gameOwnLevels.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Puzzle;
using LevelLab.Levels;
using Puzzle.Model;
using LevelLab.Reporting;
using Puzzle.Solving;
using LevelLab.Verification;

namespace LevelLab;

/// <summary>
/// The command line: generate, verify, report and solve. Output and errors go to the writers given, so
/// the commands run from tests as from a shell. The exit code is 0 for success and 1 for a failure; a
/// command line that does not parse gets its message and the usage.
/// </summary>
public sealed class LevelLabCommands(TextWriter output, TextWriter error)
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // The actions below close over this instance, and the same two writers go into the
        // invocation configuration at the end, so usage and parse errors land where the commands'
        // own text does.
        var commands = new LevelLabCommands(output, error);
        var seed = new Option<int>("--seed") { Description = "Seed of the level set; the same seed writes the same files.", DefaultValueFactory = _ => LevelSet.Seed };
        var outFolder = new Option<string?>("--out") { Description = "Folder to write to (default: the repository's own)." };
        // Two options share the name --out: this one is required and belongs to generate, the
        // other is optional and belongs to report. They don't clash because no command takes both.
        var stagesOut = new Option<string>("--out") { Description = "Stages folder to write the levels to; the game's own is src/Game/Resources/Stages.", Required = true };
        var search = new Option<bool>("--search") { Description = "Search every level from its first attempt, as any seed but the shipped one does, instead of making the shipped set again from its ledger." };
        var ledgerFile = new Option<string?>("--ledger") { Description = "File to write the attempt each level was made from (the shipped set's is tools/LevelLab/Levels/Attempts.txt)." };
        var levelsFolder = new Option<string?>("--levels") { Description = "Stages folder to read (default: the levels built with the game)." };
        var levelFile = new Argument<string>("file") { Description = "A level file." };

        var generate = new Command("generate", "Make the 200 levels and write them as Stage{s}/{s}-{l}.txt under --out.") { seed, stagesOut, search, ledgerFile };
        generate.SetAction(parse => commands.Generate(parse.GetValue(seed), parse.GetValue(stagesOut)!, parse.GetValue(search), parse.GetValue(ledgerFile)));
        var verify = new Command("verify", "Prove every level solvable within its limit and not below, check its hints, replay it in the level scene; a folder of the player's own levels (NAME.txt) is proved within each limit.") { levelsFolder };
        verify.SetAction(parse => commands.Verify(parse.GetValue(levelsFolder)));
        var report = new Command("report", "Write the numbers of every level and stage, and a picture of the difficulty curve.") { levelsFolder, outFolder };
        report.SetAction(parse => commands.Report(parse.GetValue(levelsFolder), parse.GetValue(outFolder)));
        var solve = new Command("solve", "Solve one level file and show a shortest solution with its hint arrows.") { levelFile };
        solve.SetAction(parse => commands.Solve(parse.GetValue(levelFile)!));

        var outlook = new Command("outlook", "Time the game's background proof on boards of every level: its start, a stray first move, halfway along its solution and a stray move from there.") { levelsFolder, seed };
        outlook.SetAction(parse => commands.Outlook(parse.GetValue(levelsFolder), parse.GetValue(seed)));

        var root = new RootCommand("LevelLab: the board model, solver, generator and verifier of Blockfall's levels.") { generate, verify, report, solve, outlook };
        return root.Parse(args).Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    int Generate(int seed, string folder, bool search, string? ledgerFile)
    {
        var clock = Stopwatch.StartNew();
        // The ledger fits only the seed it was made with, so another seed, or --search, passes
        // null and the levels are searched for from their first attempt.
        var known = search || seed != LevelSet.Seed ? null : AttemptLedger.Shipped();
        var generator = new LevelSetGenerator(seed, known);
        IReadOnlyList<GeneratedLevel> levels;
        // Only a run from the ledger turns InvalidOperationException into a message, since its
        // advice to use --search would be no help to a run that already searches. In that case the
        // exception passes through.
        try
        {
            levels = generator.Generate(l => output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{l.Target,-6} {l.MoveLimit} moves  {l.Board.ColourCount} colours  {l.Board.BlockCount,2} blocks  {l.Measures.Solutions,4} solutions  forgiveness {l.Measures.Forgiveness:0.000}  density {l.Measures.Density:0.0e0}  attempts {l.Measures.ExpectedAttempts,8:0.0}")));
        }
        catch (InvalidOperationException e) when (known != null) { return Fail($"{e.Message} (generate --search)"); }
        // The levels are written before the ledger, so a ledger that can't be written gives exit
        // code 1 with the level files already in place.
        try { LevelSetGenerator.Write(levels, folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot write to {folder}: {e.Message}"); }
        try { if (ledgerFile != null) File.WriteAllText(ledgerFile, generator.Attempts.Text); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot write the ledger {ledgerFile}: {e.Message}"); }
        output.WriteLine($"Wrote {levels.Count} levels to {folder} in {clock.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    int Verify(string? folder)
    {
        var clock = Stopwatch.StartNew();
        // The null test comes first, so the folder check runs only on a folder the user named. The
        // running clock is handed on, so the time printed there includes this check.
        if (folder != null && PlayerLevelVerifier.HoldsPlayerLevels(folder)) return VerifyPlayerLevels(folder, clock);
        // The callback prints a line for each check it is given, while the returned list serves
        // the totals and the exit code below.
        var checks = new LevelSetVerifier(folder ?? RepositoryFolders.BuiltStages, gameOwnLevels: folder == null).VerifyAll(c =>
            output.WriteLine(c.Passed
                ? $"{c.Proof.Name,-6} ok      {c.Proof.Shortest} moves  {c.Proof.States,9} boards  proved in {c.Proof.Time.TotalSeconds:0.00} s"
                : $"{c.Proof.Name,-6} FAILED  {c.Problem}"));
        var failed = checks.Where(c => !c.Passed).ToList();
        output.WriteLine($"{checks.Count - failed.Count} levels passed, {failed.Count} failed, in {clock.Elapsed.TotalSeconds:0.0} s");
        // One failure is enough for exit code 1: with 200 checks and 3 failures the output says
        // 197 passed, and the three names go to the error writer.
        return failed.Count == 0 ? 0 : Fail("failing levels: " + string.Join(", ", failed.Select(c => c.Proof.Name)));
    }

    int VerifyPlayerLevels(string folder, Stopwatch clock)
    {
        // Names get 24 columns here instead of 6, because they come from the player's own files,
        // and the limit is printed beside the shortest solution.
        var checks = PlayerLevelVerifier.VerifyAll(folder, c =>
            output.WriteLine(c.Passed
                ? $"{c.Name,-24} ok      {c.Proof.Shortest} moves (limit {c.Proof.MoveLimit})  {c.Proof.States,9} boards  proved in {c.Proof.Time.TotalSeconds:0.00} s"
                : $"{c.Name,-24} FAILED  {c.Problem}"));
        var failed = checks.Where(c => !c.Passed).ToList();
        output.WriteLine($"{checks.Count - failed.Count} levels passed, {failed.Count} failed, in {clock.Elapsed.TotalSeconds:0.0} s");
        return failed.Count == 0 ? 0 : Fail("failing levels: " + string.Join(", ", failed.Select(c => c.Name)));
    }

    int Report(string? levels, string? folder)
    {
        // The output folder is settled before any level is proved, so a run outside the repository
        // without --out stops at once.
        folder ??= RepositoryFolders.Report();
        if (folder == null) return Fail("could not find Blockfall.sln in this folder or above; give --out");
        var proofs = new LevelSetVerifier(levels ?? RepositoryFolders.BuiltStages, gameOwnLevels: levels == null).ProveAll();
        var measured = LevelReport.Measure(proofs);
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "levels.md"), LevelReport.Markdown(measured));
            File.WriteAllText(Path.Combine(folder, "difficulty.svg"), DifficultyChart.Svg(measured));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot write to {folder}: {e.Message}"); }
        output.WriteLine($"Wrote levels.md and difficulty.svg to {folder}");
        // Failed proofs don't hold back the two files. They are written from the whole list first,
        // and only then do the failures set the exit code to 1.
        var failed = proofs.Where(p => !p.Proved).ToList();
        return failed.Count == 0 ? 0 : Fail("levels that failed their proof: " + string.Join(", ", failed.Select(p => p.Name)));
    }

    int Outlook(string? levels, int seed)
    {
        var proofs = new LevelSetVerifier(levels ?? RepositoryFolders.BuiltStages, gameOwnLevels: levels == null).ProveAll();
        var timings = new List<OutlookTimes.Timing>();
        foreach (var t in OutlookTimes.Measure(proofs, seed))
        {
            // Each timing is printed as it arrives and also kept, because the summaries need the
            // whole set for their medians.
            timings.Add(t);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{t.Name,-6} {t.Kind,-12} {Verdict(t.CanWin),-8} {t.States,9} boards  {t.Time.TotalMilliseconds,9:0.0} ms  ({Ratio(t.Time, t.Baseline):0.00}x its level's start)"));
        }
        output.WriteLine();
        // The appended group puts every timing under key 0, which Summary prints as the last row,
        // labelled "all". It relies on there being at least one timing, as an empty list has no
        // group for Single to return.
        Summary(timings.GroupBy(t => t.Stage).Append(timings.GroupBy(_ => 0).Single()), "stage");
        Summary(timings.GroupBy(t => t.Kind), "board");
        return 0;
    }

    void Summary<TKey>(IEnumerable<IGrouping<TKey, OutlookTimes.Timing>> groups, string heading)
    {
        output.WriteLine();
        output.WriteLine($"{heading,-12} boards  won  lost  unknown   median ms   worst ms   median ratio to the start's proof");
        // Only a key that is the int 0 is labelled "all"; other keys print as their own text.
        // Groups made by GroupBy are never empty, so the indexing below has a value to find.
        foreach (var stage in groups)
        {
            // Sorted, so the last entry is the worst and the one at Count / 2 the median. An even
            // count takes the upper middle: 1, 2, 3 and 10 ms give 3. The ratios are sorted on
            // their own, so the two medians may come from different boards.
            var ms = stage.Select(t => t.Time.TotalMilliseconds).Order().ToList();
            var ratios = stage.Select(t => Ratio(t.Time, t.Baseline)).Order().ToList();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(stage.Key is 0 ? "all" : Convert.ToString(stage.Key, CultureInfo.InvariantCulture)),-12} {ms.Count,6} {stage.Count(t => t.CanWin == true),4} {stage.Count(t => t.CanWin == false),5} {stage.Count(t => t.CanWin == null),8} {ms[ms.Count / 2],11:0.00} {ms[^1],10:0.0}   {ratios[ratios.Count / 2]:0.00}"));
        }
    }

    static string Verdict(bool? canWin) => canWin switch { true => "winnable", false => "lost", null => "unknown" };
    /// <summary>
    /// The cast avoids whole-number division, and a baseline of zero counts as one tick so the
    /// result stays finite. For example, 30,000 ticks against 20,000 give 1.5.
    /// </summary>
    static double Ratio(TimeSpan time, TimeSpan baseline) => time.Ticks / (double)Math.Max(baseline.Ticks, 1);

    int Solve(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail($"cannot read {path}: {e.Message}"); }
        LevelDescription level;
        try { level = LevelText.Read(text); }
        catch (LevelFileFormatException e) { return Fail($"{path} line {e.line}: {e.problem}"); }
        var board = Board.FromGrid(level.grid);
        // Searching two moves past the limit lets a level that is slightly too hard still show its
        // solution. With a limit of 5, a shortest solution of 7 is printed and the exit code is 0;
        // one of 8 is reported as not found within 7 moves.
        var depth = level.maxMoves + 2;
        var clock = Stopwatch.StartNew();
        var result = new SplitSolver().Solve(board, depth);
        // Printed before the result is looked at, so the board is shown even when it has no
        // solution.
        output.WriteLine(board);
        if (result.Shortest is not { } shortest)
            return Fail(result.NeverSolvable ? "never solvable: a colour has one or two blocks" : $"no solution within {depth} moves");
        output.WriteLine($"shortest {shortest} moves (limit {level.maxMoves}), {result.SolutionCount} shortest solutions, {result.States} boards in {clock.Elapsed.TotalSeconds:0.00} s");
        foreach (var move in result.Solution)
        {
            var hint = HintArrows.For(move);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {move}   arrows at ({hint.location.X:0.0}, {hint.location.Y:0.0}) orientation {hint.orientation}"));
        }
        return 0;
    }

    /// <summary>
    /// Returns the failure code so that a command can report and leave in one statement, as in
    /// return Fail(...).
    /// </summary>
    int Fail(string message)
    {
        error.WriteLine("levellab: " + message);
        return 1;
    }
}
