/*
 * Starts the executable through GameProcess with arguments built from a template line, then checks
 * its exit code, its messages and the files it leaves. Code 2 answers arguments it cannot use, 1 a
 * data folder or display it cannot work with, and 0 a completed run. Files go under one temp
 * folder, which the constructor makes and Dispose removes.
 */
using Engine.Tests.Window;

namespace Engine.Tests.Desktop;

/// <summary>The executable's command line, run as the player runs it: exit codes and what it says.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before Arguments writes its plain file there, and Dispose deletes it
    /// without checking.
    /// </summary>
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
    public void Bad_input_gets_a_clear_message_and_its_exit_code(string arguments, int exitCode, string message)
    {
        var run = GameProcess.Run(Arguments(arguments));

        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(message, run.Error);
        // Lines of a .NET stack trace begin this way, so this rules out an unhandled exception
        // shown to the player.
        Assert.DoesNotContain("   at ", run.Error);
        // Only the cases whose expected message starts with an option, such as "--bogus", also
        // require the usage text, which is looked for in the output and not among the errors.
        if (exitCode == 2 && message.StartsWith("--", StringComparison.Ordinal))
            Assert.Contains("Usage:", run.Output);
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
        // No --data-dir is given, so the game picks its default folder; XDG_DATA_HOME moves that
        // under the test's own folder, away from the user's real data.
        var run = GameProcess.Run(Arguments("--headless --scene demo --frames 30"), new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder });

        Assert.True(run.ExitCode == 0, run.Error);
        var log = File.ReadAllText(Path.Combine(folder, "Velk", "Blockfall", "Player.log"));
        Assert.Contains("starts in scene 'demo'", log);
        // The methods the run compiled, for the next start to compile ahead.
        Assert.True(File.Exists(Path.Combine(folder, "Velk", "Blockfall", "startup.jitprofile")));
    }

    /// <summary>
    /// The placeholders are filled in before the split at spaces, so neither an argument nor the
    /// temp path may contain a space.
    /// </summary>
    string[] Arguments(string line)
    {
        var file = Path.Combine(folder, "plain-file");
        File.WriteAllText(file, "");
        return line.Replace("{tmp}", folder).Replace("{file}", file).Split(' ');
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
