/*
 * Tests the proof of level files, from a single text up to the verify command. Level builds a
 * file's text from its lowest rows, its limit and its hints, and LevelProver.Prove answers with a
 * proof or a reason. LevelReplay then plays a proof's solution in the level scene and returns null
 * or what went wrong. The command tests write such texts into a temporary folder, run verify on
 * it, compare the exit code and both outputs, and delete the folder whatever happens.
 */
using System.Globalization;
using Puzzle.Model;
using LevelLab.Verification;

namespace LevelLab.Tests.Verification;

public class VerifierTests
{
    /// <summary>A level file from its lowest grid rows, its limit and its hint lines.</summary>
    static string Level(string[] rows, int limit, params string[] hintLines) =>
        string.Join("\n", Enumerable.Repeat("0000000", 8 - rows.Length).Concat(rows).Append(limit.ToString(CultureInfo.InvariantCulture)).Concat(hintLines)) + "\n";

    // Needs two moves: the right 1 steps into the gap; either 2 on the right steps right.
    static readonly string[] twoLines = ["0000200", "1101202"];

    public static TheoryData<string, string> Faulty => new()
    {
        { Level(["1101000"], 2, "-0.4", "-3.5", "0", "0.4", "-3.5", "0"), "can be won in 1 moves, below its limit of 2" },
        { Level(["1000101"], 3, "-2.0", "-3.5", "0", "-1.2", "-3.5", "0", "-0.4", "-3.5", "0"), "cannot be won within its limit of 3" },
        { Level(["1200000"], 1, "-2.0", "-3.5", "0"), "can never be won" },
        { Level(["110100"], 1), "does not read" },
        { Level(["1101000"], 0), "does not read: line 9: the move limit 0 is not from 1 to 99" },
        { Level(["1101000"], 1, "NaN", "-3.5", "0"), "does not read: line 10: a hint's x \"NaN\" is not a finite number" },
        { Level(["1101000"], 1, "-0.4", "-3.5", "2"), "does not read: line 12: a hint's orientation 2 is neither 0" },
        { Level(["1101000"], 1, "-0.4", "35", "0"), "does not read: line 11: a hint's y 35 is off the board" },
        { Level([], 1, "0.0", "0.0", "0"), "has no blocks" },
        { Level(twoLines, 2, "-0.4", "-3.5", "0"), "hint 2 is missing" },
        { Level(twoLines, 2, "2.0", "2.1", "0", "-0.4", "-3.5", "0"), "hint 1 at (2, 2.1) points at no move" },
        { Level(twoLines, 2, "-0.8", "-3.5", "0", "-0.4", "-3.5", "0"), "hint 1 at (-0.8, -3.5) points at no move" },
        // Swapping the two equal 1s changes nothing, so it is no move.
        { Level(twoLines, 2, "-2.0", "-3.5", "0", "-0.4", "-3.5", "0"), "hint 1 at (-2, -3.5) points at no move" },
        // Stepping the middle 1 right opens a second gap, so after both hints the 1s still stand.
        { Level(twoLines, 2, "-1.2", "-3.5", "0", "1.2", "-2.7", "0"), "do not begin a shortest solution" },
        { Level(["1101000"], 1, "-0.4", "-3.5", "0", "-0.4", "-3.5", "0"), "hint 2 goes beyond a solution of 1 moves" },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_faulty_level_fails_with_the_reason(string text, string reason)
    {
        var proof = LevelProver.Prove(1, 2, text);
        Assert.False(proof.Proved);
        Assert.Contains(reason, proof.Problem);
    }

    [Fact]
    public void A_reason_reads_alike_on_a_machine_that_writes_decimal_commas()
    {
        // The culture is put back in the finally block, so a failed assertion does not leave
        // German number formats to whatever runs next here.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // This culture would write -0.8 as -0,8 if the reason were formatted with the current
            // culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var proof = LevelProver.Prove(1, 2, Level(twoLines, 2, "-0.8", "-3.5", "0", "-0.4", "-3.5", "0"));
            Assert.Contains("hint 1 at (-0.8, -3.5) points at no move", proof.Problem);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>The two-lines level with its hints: the 1 steps into the gap, then the top 2 steps right.</summary>
    static readonly string sound = Level(twoLines, 2, "-0.4", "-3.5", "0", "1.2", "-2.7", "0");

    [Fact]
    public void A_sound_level_is_proved_and_its_solution_wins_in_the_level_scene_with_three_stars()
    {
        var proof = LevelProver.Prove(1, 2, sound);
        Assert.True(proof.Proved, proof.Problem);
        // The 1s have one winning step and the 2s have two, since either 2 in column 4 may step
        // right. The two lines can be cleared in either order, which makes 1 * 2 * 2 = 4.
        Assert.Equal(4, proof.Solutions);
        Assert.Equal([new Move(7, 3, Direction.Left), new Move(6, 4, Direction.Right)], proof.Solution);
        // Null means that the replay found nothing to report.
        Assert.Null(LevelReplay.Replay(proof, sound));
    }

    [Fact]
    public void A_replay_that_stops_short_of_the_win_is_reported()
    {
        var proof = LevelProver.Prove(1, 2, sound);
        // The first move clears only the 1s, so the 2s still stand when the shortened solution
        // runs out. The copy made by "with" leaves the proof itself unchanged.
        var cut = proof with { Solution = proof.Solution.Take(1).ToList() };
        Assert.Equal("the level scene did not end in a win", LevelReplay.Replay(cut, sound));
    }

    [Fact]
    public void The_verify_command_fails_and_names_each_level_that_fails()
    {
        // A new GUID in the name keeps runs at the same time out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "levellab-verify-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A Stage1 folder with files named by stage and level is the layout of the shipped
            // set, which verify checks in full: levels with no file, from 1-3 on, are failures as
            // well.
            Directory.CreateDirectory(Path.Combine(folder, "Stage1"));
            File.WriteAllText(Path.Combine(folder, "Stage1", "1-1.txt"), Level(["1101000"], 1, "-0.4", "-3.5", "0"));
            // One step left wins this board, so a limit of 2 is too generous for a shipped level.
            File.WriteAllText(Path.Combine(folder, "Stage1", "1-2.txt"), Level(["1101000"], 2, "-0.4", "-3.5", "0", "0.4", "-3.5", "0"));
            var output = new StringWriter();
            var error = new StringWriter();

            var exit = LevelLabCommands.Run(["verify", "--levels", folder], output, error);

            Assert.Equal(1, exit);
            Assert.Contains("1-1    ok", output.ToString());
            Assert.Contains("1-2    FAILED  it can be won in 1 moves, below its limit of 2", output.ToString());
            Assert.Contains("1-3    FAILED  its file", output.ToString());
            Assert.StartsWith("levellab: failing levels: 1-2, 1-3,", error.ToString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_folder_of_the_players_own_levels_is_proved_within_each_limit_and_replayed()
    {
        // Level files lying directly in the folder are taken as the player's own. Here a limit may
        // be higher than the shortest solution, which a shipped level may not have.
        var folder = Path.Combine(Path.GetTempPath(), "levellab-mine-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            // One move wins; the player allowed three.
            File.WriteAllText(Path.Combine(folder, "Roomy.txt"), Level(["1101000"], 3, "-0.4", "-3.5", "0"));
            // This board needs two moves, one for each line, so a limit of 1 cannot be met.
            File.WriteAllText(Path.Combine(folder, "Short.txt"), Level(twoLines, 1, "-0.4", "-3.5", "0"));
            File.WriteAllText(Path.Combine(folder, "Too long.txt"), Level(["1101000"], 13, "-0.4", "-3.5", "0"));
            // The hint lies between the two equal 1s in columns 0 and 1, whose swap changes
            // nothing.
            File.WriteAllText(Path.Combine(folder, "Wrong hint.txt"), Level(["1101000"], 2, "-2.0", "-3.5", "0"));
            // Things in a level's place that a reader must not wait on, follow or read whole.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(folder, "Pipe.txt")]))
            {
                // The pipe has to exist before verify runs, and the exit code confirms that it
                // does. Opening a pipe to read waits for a writer, so a verifier that simply
                // opened it would hang here.
                mkfifo.WaitForExit();
                Assert.Equal(0, mkfifo.ExitCode);
            }
            // The link leads to a level that passes, so being a link is the only reason for it to
            // fail.
            File.CreateSymbolicLink(Path.Combine(folder, "Linked.txt"), Path.Combine(folder, "Roomy.txt"));
            // Blank lines after a level are allowed, so only the size counts against this file: 78
            // characters of level and 5000 line breaks make 5078, hence the "it is 5" expected
            // below.
            File.WriteAllText(Path.Combine(folder, "Huge.txt"), Level(["1101000"], 3, "-0.4", "-3.5", "0") + new string('\n', 5000));
            var output = new StringWriter();
            var error = new StringWriter();

            var exit = LevelLabCommands.Run(["verify", "--levels", folder], output, error);

            var lines = output.ToString();
            Assert.Equal(1, exit);
            Assert.Contains("Pipe                     FAILED  its file cannot be read: it is not a plain file but a special", lines);
            Assert.Contains("Linked                   FAILED  its file cannot be read: it is not a plain file but a link", lines);
            Assert.Contains("Huge                     FAILED  its file cannot be read: it is 5", lines);
            Assert.Contains("Roomy                    ok      1 moves (limit 3)", lines);
            Assert.Contains("Short                    FAILED  it cannot be won within its limit of 1", lines);
            Assert.Contains("Too long                 FAILED  its limit of 13 moves is over the editor's 12", lines);
            Assert.Contains("Wrong hint               FAILED  hint 1 at (-2, -3.5) points at no move", lines);
            // Seven entries were laid down, and the pipe, the link and the huge file count as
            // failed levels like the others.
            Assert.Contains("1 levels passed, 6 failed", lines);
            // The failing names come in alphabetical order, not in the order in which the files
            // were written.
            Assert.StartsWith("levellab: failing levels: Huge, Linked, Pipe, Short, Too long, Wrong hint", error.ToString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_folder_of_the_players_own_levels_with_none_yet_passes_as_empty()
    {
        var folder = Path.Combine(Path.GetTempPath(), "levellab-none-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            // A level the game kept aside as unreadable is not one of the folder's levels.
            File.WriteAllText(Path.Combine(folder, "Broken.txt.corrupt"), "not a level\n");
            var output = new StringWriter();

            var exit = LevelLabCommands.Run(["verify", "--levels", folder], output, new StringWriter());

            // No levels is not a failure for a player's folder: the .corrupt file is neither
            // proved nor counted, and the exit code stays 0.
            Assert.Equal(0, exit);
            Assert.StartsWith("0 levels passed, 0 failed", output.ToString());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
