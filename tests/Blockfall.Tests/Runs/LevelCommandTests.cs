/*
 * Runs the built game as a child process to turn a level into a code and back, judging by exit
 * codes, printed text and the files left behind. Two data folders stand for two players: Run uses
 * one and RunForFriend the other, so the code is all that passes between them. The fields name the
 * folders without creating them, so a missing levels folder afterwards shows that an import wrote
 * nothing.
 */
using Blockfall.Tests.Support;

namespace Blockfall.Tests.Runs;

/// <summary>"blockfall level export NAME" and "blockfall level import CODE", run as the player runs them.</summary>
public sealed class LevelCommandTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-levels-" + Guid.NewGuid().ToString("N"));

    // Two moves clear it; the limit given is 4.
    const string Board = "0000000\n0000000\n0000000\n0000000\n0000000\n0000000\n1212120\n2121210\n";

    // Another player's data folder, that codes are passed to.
    readonly string friend = Path.Combine(Path.GetTempPath(), "blockfall-levels-" + Guid.NewGuid().ToString("N"));

    string Levels => Path.Combine(folder, "levels");

    string FriendsLevels => Path.Combine(friend, "levels");

    GameProcess.Outcome Run(params string[] arguments) => GameProcess.Run([.. arguments, "--data-dir", folder]);

    GameProcess.Outcome RunForFriend(params string[] arguments) => GameProcess.Run([.. arguments, "--data-dir", friend]);

    [Fact]
    public void An_exported_code_imports_as_the_same_board_and_limit_with_its_hints_proved_anew()
    {
        Directory.CreateDirectory(Levels);
        File.WriteAllText(Path.Combine(Levels, "Zigzag.txt"), Board + "4\n");

        var export = Run("level", "export", "Zigzag");
        Assert.True(export.ExitCode == 0, export.Error);
        var code = export.Output.Trim();
        Assert.Matches("^[0-9A-Z]{34}$", code);

        var import = RunForFriend("level", "import", code);
        Assert.True(import.ExitCode == 0, import.Error);
        Assert.Contains("Added Shared 1", import.Output);
        var added = File.ReadAllText(Path.Combine(FriendsLevels, "Shared 1.txt"));
        // The source file held no hints, so the lines after the limit come from the import itself.
        Assert.StartsWith(Board + "4\n", added);
        // The two moves of a shortest solution, as hint records of three lines each.
        Assert.Equal(8 + 1 + 2 * 3, added.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        // The code is the same although the level now has another name and carries hints, so
        // neither may enter into it.
        Assert.Equal(code, RunForFriend("level", "export", "Shared 1").Output.Trim());

        // Taken again, the code names the level already there and adds none.
        var again = RunForFriend("level", "import", code.ToLowerInvariant());
        Assert.True(again.ExitCode == 0, again.Error);
        Assert.Contains("Already there as Shared 1", again.Output);
        Assert.Single(Directory.GetFiles(FriendsLevels));
    }

    /// <summary>
    /// The cases stop at different checks: "not-a-code" is refused for its characters although its
    /// length is wrong too, and the zeros get past both checks and fail on the limit.
    /// </summary>
    [Theory]
    [InlineData("ABC", "wrong length")]
    [InlineData("not-a-code", "not a level code")]
    [InlineData("0000000000000000000000000000000000", "move limit is not from 1 to 12")]
    public void A_bad_code_is_a_usage_error_that_says_which_and_adds_nothing(string code, string problem)
    {
        var run = Run("level", "import", code);

        // Exit code 2 marks a misused command; a well-formed one that fails gives 1, as in the
        // next test.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(problem, run.Error);
        Assert.Contains("Usage:", run.Output);
        Assert.False(Directory.Exists(Levels));
    }

    [Fact]
    public void A_code_whose_level_cannot_be_won_in_its_limit_or_a_level_not_there_fails_and_says_so()
    {
        Directory.CreateDirectory(Levels);
        File.WriteAllText(Path.Combine(Levels, "Zigzag.txt"), Board + "4\n");
        var code = Run("level", "export", "Zigzag").Output.Trim();
        File.WriteAllText(Path.Combine(Levels, "Tight.txt"), Board + "1\n");
        // Export does not ask whether a level can be won: this board needs two moves, yet a limit
        // of 1 still yields a code, which the import must refuse.
        var tight = Run("level", "export", "Tight").Output.Trim();

        var import = RunForFriend("level", "import", tight);
        Assert.Equal(1, import.ExitCode);
        Assert.Contains("cannot be won within its 1 move.", import.Error);
        Assert.False(Directory.Exists(FriendsLevels));

        var missing = Run("level", "export", "Nowhere");
        Assert.Equal(1, missing.ExitCode);
        Assert.Contains("no readable level 'Nowhere'", missing.Error);
        // The boards are equal and the limits differ, so the limit has to be part of the code.
        Assert.NotEqual(code, tight);
    }

    public void Dispose()
    {
        // A test may leave either folder unmade, and deleting a missing folder throws.
        foreach (var dir in new[] { folder, friend })
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
