/*
 * Checks that the version printed by --version is the one a real run writes to its log, by running
 * the game once for each and comparing the two.
 */
using System.Text.RegularExpressions;
using Blockfall.Tests.Support;

namespace Blockfall.Tests.Runs;

public sealed partial class VersionTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-version-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_version_printed_is_the_one_the_game_runs_as()
    {
        var printed = GameProcess.Run(["--version"]);
        var run = GameProcess.Run(["--headless", "--frames", "1", "--data-dir", folder]);

        Assert.Equal(0, printed.ExitCode);
        var version = printed.Output.Trim();
        Assert.Matches(Release(), version);
        Assert.Equal(0, run.ExitCode);
        // Run returns after the game has exited, so the log is complete when it is read.
        Assert.Contains($"Blockfall {version} starts", File.ReadAllText(Path.Combine(folder, "Player.log")));
    }

    /// <summary>
    /// The anchors refuse any suffix: 1.2.3 matches, 1.2.3-beta does not.
    /// </summary>
    [GeneratedRegex(@"^\d+\.\d+\.\d+$")]
    private static partial Regex Release();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
