/*
 * Starts the built game as a separate process and judges it by its exit code, its standard output
 * and error, and the files it leaves. The constructor makes a temporary folder, a test writes its
 * command line as one string with placeholders such as {tmp}, Arguments turns that into an
 * argument array, GameProcess runs it, and Dispose removes the folder. Across the tests, exit code
 * 2 goes with a command line that cannot be used, and with the usage text, while 1 goes with a
 * sound one that could not be carried out. The test of two starts on one folder also pauses a live
 * game with signals and compares folder listings.
 */
using Blockfall.Tests.Support;

namespace Blockfall.Tests.Runs;

/// <summary>The executable's command line, run as the player runs it: exit codes and what it says.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the GUID gives every theory row a folder
    /// of its own and parallel runs do not meet.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder has to exist before Arguments writes its plain file there, and the push tests use
    /// it as an existing data folder. The subfolder d is not made here, so a test can take its
    /// absence as proof that the game wrote nothing.
    /// </summary>
    public CommandLineTests() => Directory.CreateDirectory(folder);

    // "{tmp}" stands for a fresh folder; "{file}" for a plain file in it, which no folder can be made under.
    [Theory]
    [InlineData("--bogus", 2, "--bogus")]
    [InlineData("--version --headless", 2, "--version option cannot be combined with other arguments")]
    [InlineData("--frames 0 --headless", 2, "--frames must be a whole number of at least 1")]
    [InlineData("--frames many --headless", 2, "many")]
    [InlineData("--headless --screenshot {tmp}/a.png", 2, "cannot be used with --headless")]
    [InlineData("--headless --frames 3 --scene nowhere --data-dir {tmp}/d", 2, "no scene named 'nowhere'")]
    [InlineData("--headless --frames 3 --data-dir {file}/data", 1, "cannot create or write its data folder")]
    [InlineData("--headless --frames 3 --data-dir {file}", 1, "cannot create or write its data folder")]
    [InlineData("--headless --frames 3 --ad-network speed=2 --data-dir {tmp}/d", 2, "'speed' is not an advert network setting")]
    [InlineData("--headless --frames 3 --ad-network videoSeconds=0 --data-dir {tmp}/d", 2, "videoSeconds is a number of seconds from 1 to 3600")]
    [InlineData("--headless --frames 3 --ad-network loadDelaySeconds=NaN --data-dir {tmp}/d", 2, "loadDelaySeconds is a number of seconds from 0 to 600, not 'NaN'")]
    [InlineData("--headless --frames 3 --ad-network videoSeconds=nan --data-dir {tmp}/d", 2, "videoSeconds is a number of seconds from 1 to 3600, not 'nan'")]
    [InlineData("--headless --frames 3 --ad-network closeButtonDelaySeconds=-NaN --data-dir {tmp}/d", 2, "not '-NaN'")]
    [InlineData("--headless --frames 3 --ad-network videoSeconds=Infinity --data-dir {tmp}/d", 2, "not 'Infinity'")]
    [InlineData("--headless --frames 3 --scene {empty} --data-dir {tmp}/d", 2, "no scene named ''")]
    [InlineData("--headless --frames 3 --input {tmp}/none.input --data-dir {tmp}/d", 2, "cannot use the input script")]
    [InlineData("--headless --frames 3 --input {tmp} --data-dir {tmp}/d", 2, "cannot use the input script")]
    [InlineData("--headless --frames 3 --input {script:5 jump 1 2} --data-dir {tmp}/d", 2, "line 1: expected")]
    [InlineData("--headless --frames 3 --input {script:99999999999 up} --data-dir {tmp}/d", 2, "line 1: expected")]
    public void Bad_input_gets_a_clear_message_and_its_exit_code(string arguments, int exitCode, string message)
    {
        var run = GameProcess.Run(Arguments(arguments));

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(message, run.Error);
        // Lines of a .NET stack trace begin with these characters, so an unhandled exception that
        // reached the player would fail here.
        Assert.DoesNotContain("   at ", run.Error);
        // Equality checks both directions: the usage text must come with exit code 2 and must be
        // absent with 1, where the wording of the command line was not at fault.
        Assert.Equal(exitCode == 2, run.Output.Contains("Usage:", StringComparison.Ordinal));
        // A command line that cannot be used touches no data folder.
        if (exitCode == 2) Assert.False(Directory.Exists(Path.Combine(folder, "d")));
    }

    [Fact]
    public void The_help_names_the_program_as_its_launcher_and_the_developer_key_it_answers_to()
    {
        var help = GameProcess.Run(["--help"]);
        var pushHelp = GameProcess.Run(["push", "--help"]);

        Assert.Equal((0, 0), (help.ExitCode, pushHelp.ExitCode));
        // The line endings are normalised first, so the expected text with \n matches on a
        // platform that writes \r\n.
        Assert.Contains("Usage:\n  blockfall [command] [options]", help.Output.ReplaceLineEndings("\n"));
        Assert.Contains("Usage:\n  blockfall push <KEY=VALUE>...", pushHelp.Output.ReplaceLineEndings("\n"));
        // The key is read from the game's own LevelSkip, so a changed key needs no change here,
        // but a help text that falls behind it fails.
        Assert.Contains($"Developer keys: {LevelSkip.key} skips to the next level", help.Output);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried_and_the_player_is_told_why()
    {
        // Without --headless this run needs a window, and the rest of the line is valid, so the
        // missing display is what must end it. That is why 1 is expected and not 2.
        var run = GameProcess.Run(Arguments("--scene demo --frames 3 --data-dir {tmp}/d"), new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("DISPLAY is not set", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
    }

    [VirtualScreenFact]
    public void A_command_line_that_wants_no_window_says_the_same_with_a_display_as_without()
    {
        // Each looks like a window's run, so the window opens hidden while it is read; each then ends as it
        // would without a display, the window closed unseen. Without GLX the window cannot open at all, and
        // the command line is still told first.
        (string Arguments, string Screen, int ExitCode, string Message)[] cases =
        [
            ("--bogus", "", 2, "Unrecognized command or argument '--bogus'"),
            ("--frames 0 --data-dir {tmp}/d", "", 2, "--frames must be a whole number of at least 1"),
            ("--frames 3 --data-dir {file}", "", 1, "cannot create or write its data folder"),
            ("--frames 0 --data-dir {tmp}/d", "-extension GLX ", 2, "--frames must be a whole number of at least 1"),
        ];
        foreach (var (arguments, screen, exitCode, message) in cases)
        {
            // The screen text is joined directly to what follows, so a non-empty one must end in a
            // space: "-extension GLX " gives "-extension GLX -screen 0 1280x1024x24".
            var run = GameProcess.Run(Arguments(arguments), underVirtualScreen: true, screenArguments: screen + "-screen 0 1280x1024x24");

            Assert.True(exitCode == run.ExitCode, $"{arguments}: exit code {run.ExitCode}, {run.Error}");
            Assert.Contains(message, run.Error);
            // In the case without GLX the window cannot open, so a message about that failure
            // would show up here in place of, or beside, the one about the command line.
            Assert.DoesNotContain("window", run.Error);
            Assert.DoesNotContain("   at ", run.Error);
            Assert.Equal(exitCode == 2, run.Output.Contains("Usage:", StringComparison.Ordinal));
            Assert.False(Directory.Exists(Path.Combine(folder, "d")));
        }
    }

    [Fact]
    public void A_headless_run_of_the_demo_keeps_its_log_in_the_default_data_folder()
    {
        // No --data-dir is given, so the game picks its default folder; XDG_DATA_HOME moves that
        // under the test's folder and away from the real player's data.
        var run = GameProcess.Run(Arguments("--headless --scene demo --frames 30"), new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder });

        Assert.True(run.ExitCode == 0, run.Error);
        var log = File.ReadAllText(Path.Combine(folder, "Velk", "Blockfall", "Player.log"));
        Assert.Contains("starts in scene 'demo'", log);
        // The methods the run compiled, for the next start to compile ahead.
        Assert.True(File.Exists(Path.Combine(folder, "Velk", "Blockfall", "startup.jitprofile")));
    }

    [Fact]
    public void The_advert_networks_settings_from_the_command_line_are_kept_for_the_next_starts()
    {
        var data = Path.Combine(folder, "d");
        var run = GameProcess.Run(Arguments("--headless --scene demo --frames 3 --data-dir {tmp}/d --ad-network fill=false --ad-network loadErrorCode=510"));

        Assert.True(run.ExitCode == 0, run.Error);
        var settings = File.ReadAllText(Path.Combine(data, "ad-network.json"));
        Assert.Contains("\"fill\": false", settings);
        Assert.Contains("\"loadErrorCode\": 510", settings);
        // This setting was not on the command line, so finding it shows that the file holds more
        // than the two settings that were given.
        Assert.Contains("\"videoSeconds\": 5", settings);
    }

    [Fact]
    public void A_second_start_on_a_folder_a_running_game_holds_says_so_and_changes_nothing_and_a_kill_leaves_no_lock()
    {
        // The same folder as {tmp}/d in the command lines below. Arguments rewrites its plain file
        // one level higher, so calling it between the two snapshots does not alter them.
        var data = Path.Combine(folder, "d");
        Directory.CreateDirectory(Path.Combine(data, "levels"));
        File.WriteAllText(Path.Combine(data, "levels", "Zigzag.txt"), "0000000\n0000000\n0000000\n0000000\n0000000\n0000000\n1212120\n2121210\n4\n");
        // The level is exported before the first game starts, while nothing holds the folder. Trim
        // drops the line end, so the code can stand as one argument of the import.
        var code = GameProcess.Run(Arguments("level export --data-dir {tmp}/d Zigzag")).Output.Trim();
        // The frame count is far more than the test needs, so the game stays alive until the
        // finally block kills it.
        using var first = GameProcess.Start(Arguments("--headless --frames 10000000 --data-dir {tmp}/d"));
        try
        {
            var log = Path.Combine(data, "Player.log");
            // Waits for the log to show that the first game has started; a second start before
            // that could win the folder itself. The limit is about 30 seconds: 600 rounds of 50
            // ms.
            for (var waited = 0; !(File.Exists(log) && File.ReadAllText(log).Contains("starts in scene", StringComparison.Ordinal)); waited++)
            {
                Assert.False(first.HasExited || waited > 600, "the first game did not start");
                Thread.Sleep(50);
            }
            // Held still while the second starts, so whatever changes in the folder is the second's doing.
            Assert.Equal(0, kill(first.Id, Pause));
            // An entry reads as path, length and write time, with -1 as the length of a folder. A
            // file rewritten with the same bytes therefore still differs by its time.
            var before = Snapshot(data);
            // The advert setting would be stored in ad-network.json if this start got far enough,
            // which gives the snapshots something to catch.
            var second = GameProcess.Run(Arguments("--headless --frames 3 --data-dir {tmp}/d --ad-network fill=false"));
            // A level import writes into the folder too, so it waits for the game to end as a second start does.
            var import = GameProcess.Run(Arguments($"level import --data-dir {{tmp}}/d {code}"));
            var after = Snapshot(data);
            // Resumed only after the second snapshot, since the first game may write again from
            // here on. It must run again before the push below, or nothing would take the message.
            Assert.Equal(0, kill(first.Id, Resume));

            Assert.Equal(1, second.ExitCode);
            Assert.Equal("Blockfall is already running with this data folder", second.Error.Trim());
            Assert.Equal((1, "Blockfall is already running with this data folder"), (import.ExitCode, import.Error.Trim()));
            Assert.Equal(before, after);
            // The push command only drops a message in the inbox, which the running game takes.
            Assert.Equal(0, GameProcess.Run(Arguments("push --data-dir {tmp}/d FreeHints=2")).ExitCode);
            var delivered = Path.Combine(data, "inbox", "delivered");
            // Delivery happens in the running game at its own pace, so it is polled with the same
            // limit of about 30 seconds, and a game that has ended fails at once.
            for (var waited = 0; !(Directory.Exists(delivered) && Directory.EnumerateFiles(delivered).Any()); waited++)
            {
                Assert.False(first.HasExited || waited > 600, "the running game did not take the message");
                Thread.Sleep(50);
            }
        }
        finally
        {
            // Runs after a failed assertion too, when the game may still be paused; a kill ends a
            // stopped process as well. Waiting for the exit makes sure that the next start does
            // not meet a process still on its way out.
            if (!first.HasExited) first.Kill();
            first.WaitForExit();
        }
        // The first game had no chance to tidy up, so a clean exit here shows that its hold on the
        // folder ended with the process.
        var third = GameProcess.Run(Arguments("--headless --frames 3 --data-dir {tmp}/d"));
        Assert.True(third.ExitCode == 0, third.Error);
    }

    /// <summary>
    /// Signal numbers as Linux has them, for SIGSTOP and SIGCONT. Other Unix systems number some
    /// signals differently.
    /// </summary>
    const int Pause = 19, Resume = 18;

    /// <summary>
    /// The C library's call, which returns 0 when the signal was sent; the test asserts that, since
    /// an unpaused game would make the snapshots meaningless.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int kill(int process, int signal);

    /// <summary>Every file and folder of a folder with its length and last write.</summary>
    static List<string> Snapshot(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => $"{Path.GetRelativePath(folder, p)} {(File.Exists(p) ? new FileInfo(p).Length : -1)} {File.GetLastWriteTimeUtc(p):O}")];

    /// <summary>
    /// {tmp} already exists, so the row about a missing data folder has to name {tmp}/none. {long}
    /// becomes 5000 characters, past the 4096 that the message names.
    /// </summary>
    [Theory]
    [InlineData("push --data-dir {tmp} FreeHints", 2, "'FreeHints' is not KEY=VALUE")]
    [InlineData("push --data-dir {tmp} =3", 2, "'=3' is not KEY=VALUE")]
    [InlineData("push --data-dir {tmp} FreeHints=1 FreeHints=2", 2, "the key 'FreeHints' is given twice")]
    [InlineData("push --data-dir {tmp}", 2, "Required argument missing")]
    [InlineData("push --data-dir {tmp} body={long}", 2, "a message holds at most 4096")]
    [InlineData("push --data-dir {tmp}/none FreeHints=3", 1, "has no data folder at")]
    [InlineData("push --data-dir {empty} FreeHints=3", 2, "--data-dir needs a folder")]
    public void A_push_that_cannot_be_sent_says_why_and_writes_nothing(string arguments, int exitCode, string message)
    {
        var run = GameProcess.Run(Arguments(arguments));

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(message, run.Error);
        Assert.Equal(exitCode == 2, run.Output.Contains("Usage:", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(folder, "inbox")));
    }

    [Fact]
    public void A_push_writes_one_message_of_text_values_in_the_inbox_in_the_order_given()
    {
        var run = GameProcess.Run(Arguments("push --data-dir {tmp} FreeHints=3 body=one=two"));

        Assert.True(run.ExitCode == 0, run.Error);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder, "inbox")));
        Assert.Contains(file, run.Output);
        // The argument body=one=two is cut at its first equals sign, so the rest stays in the
        // value, and 3 arrives as the text "3". Parsing and writing again evens out the white
        // space but keeps the order of the keys, so the order is tested and the layout is not.
        Assert.Equal("""{"FreeHints":"3","body":"one=two"}""", System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.ToJsonString());
    }

    /// <summary>
    /// Makes the argument array from one line: "--input {tmp}/none.input" becomes two arguments,
    /// the second a path in the test's folder. Words are parted by exactly one space, as a second
    /// one would add an empty argument.
    /// </summary>
    string[] Arguments(string line)
    {
        var file = Path.Combine(folder, "plain-file");
        File.WriteAllText(file, "");
        // "{script:LINE}" stands for a script file of that one line; its words keep their spaces.
        var script = System.Text.RegularExpressions.Regex.Match(line, @"\{script:([^}]*)\}");
        // The script is swapped for its file's path before the line is split, so {script:5 jump 1
        // 2} ends as one argument and the file holds "5 jump 1 2". Only the first script in a line
        // is handled this way.
        if (script.Success)
        {
            var scriptFile = Path.Combine(folder, "session.input");
            File.WriteAllText(scriptFile, script.Groups[1].Value + "\n");
            line = line.Replace(script.Value, scriptFile);
        }
        // {empty} is recognised only as a whole argument, after the split; inside a longer word it
        // stays as written.
        return line.Replace("{tmp}", folder).Replace("{long}", new string('x', 5000)).Replace("{file}", file).Split(' ')
            .Select(a => a == "{empty}" ? "" : a).ToArray();
    }

    /// <summary>
    /// xUnit calls this after each test case, also a failed one. A game still running could write
    /// into the folder during the removal, so a test must end what it started.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);
}
