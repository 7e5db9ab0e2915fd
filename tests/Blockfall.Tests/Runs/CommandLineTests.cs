using Blockfall.Tests.Support;

namespace Blockfall.Tests.Runs;

/// <summary>The executable's command line, run as the player runs it: exit codes and what it says.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-cli-" + Guid.NewGuid().ToString("N"));

    public CommandLineTests() => Directory.CreateDirectory(folder);

    // "{tmp}" stands for a fresh folder; "{file}" for a plain file in it, which no folder can be made under.
    [Theory]
    [InlineData("--bogus", 2, "--bogus")]
    [InlineData("--frames 0 --headless", 2, "--frames must be a whole number of at least 1")]
    [InlineData("--frames many --headless", 2, "many")]
    [InlineData("--headless --screenshot {tmp}/a.png", 2, "cannot be used with --headless")]
    [InlineData("--headless --frames 3 --scene nowhere --data-dir {tmp}/d", 2, "no scene named 'nowhere'")]
    [InlineData("--headless --frames 3 --data-dir {file}/data", 1, "cannot create or write its data folder")]
    [InlineData("--headless --frames 3 --data-dir {file}", 1, "cannot create or write its data folder")]
    [InlineData("--headless --frames 3 --ad-network speed=2 --data-dir {tmp}/d", 2, "'speed' is not an advert network setting")]
    [InlineData("--headless --frames 3 --ad-network videoSeconds=0 --data-dir {tmp}/d", 2, "videoSeconds is a number of seconds from 1 to 3600")]
    public void Bad_input_gets_a_clear_message_and_its_exit_code(string arguments, int exitCode, string message)
    {
        var run = GameProcess.Run(Arguments(arguments));

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(message, run.Error);
        Assert.DoesNotContain("   at ", run.Error);
        if (exitCode == 2 && message.StartsWith("--", StringComparison.Ordinal))
            Assert.Contains("Usage:", run.Output);
    }

    [Fact]
    public void The_help_names_the_program_as_its_launcher_and_the_developer_key_it_answers_to()
    {
        var help = GameProcess.Run(["--help"]);
        var pushHelp = GameProcess.Run(["push", "--help"]);

        Assert.Equal((0, 0), (help.ExitCode, pushHelp.ExitCode));
        Assert.Contains("Usage:\n  blockfall [command] [options]", help.Output.ReplaceLineEndings("\n"));
        Assert.Contains("Usage:\n  blockfall push <KEY=VALUE>...", pushHelp.Output.ReplaceLineEndings("\n"));
        Assert.Contains($"Developer keys: {LevelSkip.key} skips to the next level", help.Output);
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried_and_the_player_is_told_why()
    {
        var run = GameProcess.Run(Arguments("--scene demo --frames 3 --data-dir {tmp}/d"), new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("DISPLAY is not set", run.Error);
        Assert.DoesNotContain("   at ", run.Error);
    }

    [Fact]
    public void A_headless_run_of_the_demo_keeps_its_log_in_the_default_data_folder()
    {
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
        Assert.Contains("\"videoSeconds\": 5", settings);
    }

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
        Assert.Equal("""{"FreeHints":"3","body":"one=two"}""", System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!.ToJsonString());
    }

    string[] Arguments(string line)
    {
        var file = Path.Combine(folder, "plain-file");
        File.WriteAllText(file, "");
        return line.Replace("{tmp}", folder).Replace("{long}", new string('x', 5000)).Replace("{file}", file).Split(' ')
            .Select(a => a == "{empty}" ? "" : a).ToArray();
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
