/*
 * Starts the game over data folders in which a FIFO, a link or an oversized file stands where a
 * store, an inbox message or a folder belongs, and checks that the start ends and that link
 * targets stay as they were. Lay puts the obstacle in place, and Started then reads from the
 * stores so that their warnings reach the log. Starts that first meet a FIFO or an endless device
 * go through WithinAMinute. Two further tests cover limits on writing: analytics files that roll
 * over, and a nearly full disk.
 */
using System.Text;
using Engine;
using Game.Tests.Support;
using Sdks.AppServices;
using Velk;
using Velk.Firebase;

namespace Game.Tests.Storage;

/// <summary>
/// What anyone allowed to write in the data folder can put in a data file's place: a FIFO, a link (to
/// a device that never ends, or to a file outside), a file far larger than its kind. None of them may
/// hold up or run out a start: each is kept aside as it stands, and the game starts on its defaults.
/// </summary>
public sealed class SpecialFileTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("blockfall-special-").FullName;
    readonly string outside = Directory.CreateTempSubdirectory("blockfall-outside-").FullName;

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var name in (string[])["Player.Data", "prefs.json", "remote-config.json", "device.json", "app-services/messaging-token.json"])
        foreach (var what in (string[])["fifo", "link to /dev/zero", "link outside", "two megabytes"])
            cases.Add(name, what);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_special_or_huge_file_in_a_data_files_place_is_kept_aside_as_it_stands_and_the_start_goes_on(string name, string what)
    {
        var path = Path.Combine(data, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // This file is written for all kinds of obstacle, though only "link outside" points at it.
        // Were that link followed for Player.Data, hints would be 50 instead of the default 0.
        var target = Path.Combine(outside, "progress.json");
        File.WriteAllText(target, """{ "hints": 50 }""");
        Lay(path, what, target);

        var (log, hints) = WithinAMinute(() =>
        {
            // The log is copied with ToList because the host is disposed by the time the test
            // reads it.
            using var host = Started();
            return (host.LogLines.ToList(), PlayerData.instance.hints);
        });

        Assert.Contains(log, l => l.StartsWith($"Warning: {name} could not be read", StringComparison.Ordinal) && l.Contains("kept aside", StringComparison.Ordinal));
        // The moved entry itself is examined: a FIFO is still a FIFO and a link still a link, so
        // it was not replaced by a copy of its content.
        Assert.Equal(what == "two megabytes" ? PathKind.File : what == "fifo" ? PathKind.Special : PathKind.Link, PathKinds.Of(path + ".corrupt"));
        Assert.Equal(0, hints);
        Assert.Equal("""{ "hints": 50 }""", File.ReadAllText(target));
        using var next = Started();
        Assert.DoesNotContain(next.LogLines, l => l.Contains("could not be", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("link to /dev/zero")]
    public void A_special_file_in_the_inbox_is_moved_to_rejected_without_being_opened(string what)
    {
        var inbox = Path.Combine(data, MessagingInbox.FolderName);
        Directory.CreateDirectory(inbox);
        Lay(Path.Combine(inbox, "gift.json"), what, "");
        // An ordinary message beside the obstacle: its 2 hints, on top of none, show that the
        // inbox still handles the rest.
        File.WriteAllText(Path.Combine(inbox, "hints.json"), """{ "FreeHints": "2" }""");

        var hints = WithinAMinute(() =>
        {
            using var host = Started();
            host.StepSeconds(1);
            return PlayerData.instance.hints;
        });

        Assert.Equal(2, hints);
        Assert.NotEqual(PathKind.Missing, PathKinds.Of(Path.Combine(inbox, MessagingInbox.RejectedName, "gift.json")));
    }

    [Fact]
    public void Nothing_is_read_or_written_through_a_linked_folder_of_the_data_folder()
    {
        var services = Path.Combine(outside, "services");
        var analytics = Path.Combine(outside, "analytics");
        Directory.CreateDirectory(services);
        Directory.CreateDirectory(analytics);
        File.WriteAllText(Path.Combine(services, "messaging-token.json"), """{ "token": "theirs" }""");
        Directory.CreateSymbolicLink(Path.Combine(data, "app-services"), services);
        Directory.CreateSymbolicLink(Path.Combine(data, "analytics"), analytics);

        using (var host = Started())
        {
            host.StepSeconds(2);
            Assert.NotEqual("theirs", RegistrationToken.Current);
            Assert.Contains(host.LogLines, l => l.Contains("app-services is a link", StringComparison.Ordinal));
            // One line only, however many writes the linked folder turns away in this run.
            Assert.Single(host.LogLines, l => l.StartsWith("Error: analytics/engine.jsonl could not be written (analytics is a link", StringComparison.Ordinal));
        }
        Assert.Equal(["messaging-token.json"], Directory.GetFiles(services).Select(Path.GetFileName));
        Assert.Equal("""{ "token": "theirs" }""", File.ReadAllText(Path.Combine(services, "messaging-token.json")));
        Assert.Empty(Directory.GetFiles(analytics));
    }

    [Fact]
    public void An_analytics_file_rolls_over_at_its_size_keeping_one_older_file()
    {
        using var host = new GameHost(new BlockfallGame(), data);
        var path = Path.Combine(data, "analytics", "engine.jsonl");
        // A line is 1010 characters, 1011 bytes with its line end. The loop writes about three
        // times the limit, so the file rolls over at least twice and the older file is itself
        // replaced. That one must be full to within a line, and no line may be split between the
        // two.
        var line = "{\"pad\":\"" + new string('x', 1000) + "\"}";
        for (var i = 0; i < 3 * JsonLinesFile.RollOverBytes / line.Length; i++) Assert.True(JsonLinesFile.Append(path, [line]));

        Assert.InRange(new FileInfo(path).Length, 1, JsonLinesFile.RollOverBytes);
        Assert.InRange(new FileInfo(path + ".1").Length, JsonLinesFile.RollOverBytes - line.Length - 1, JsonLinesFile.RollOverBytes);
        Assert.Equal([path, path + ".1"], Directory.GetFiles(Path.GetDirectoryName(path)!).Order(StringComparer.Ordinal));
        Assert.All(JsonLinesFile.Read(path + ".1").Concat(JsonLinesFile.Read(path)), l => Assert.Equal(line, l));
    }

    [Fact]
    public void On_a_disk_with_a_few_kilobytes_left_the_progress_is_saved_and_analytics_leave_it_the_room()
    {
        using var game = new GameFixture(dataFolder: data, levels: [(1, 1, BoardFixture.Level(1, "1101000"))]);
        // Room for this run's saves and log (some 3.5 KB in all), not for its analytics as well.
        FileWriting.LimitSpace(5000);
        game.Start("level1");

        // The bottom row is 1101000: the block of column 3 goes to column 2 and makes 111 in
        // columns 0 to 2, which earns the 3 stars within the single move allowed.
        game.Move(7, 3, 0, -1);
        game.Host.StepSeconds(2);

        Assert.Contains("\"stars\": 3", File.ReadAllText(PlayerData.savePath));
        Assert.All(Directory.GetFiles(Path.Combine(data, "analytics")), f => Assert.Equal(0, new FileInfo(f).Length));
    }

    /// <summary>
    /// Runs a start on a thread of its own and gives what it found; a start held up on a FIFO would never
    /// end, so it fails the test after a minute instead of holding up the suite.
    /// </summary>
    static T WithinAMinute<T>(Func<T> start)
    {
        T result = default!;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failed = null;
        // An exception left unhandled on this thread would end the whole test process, so it is
        // captured here and thrown again on the test's thread with its stack trace. Being a
        // background thread, a start that hangs does not keep the process alive.
        var thread = new Thread(() =>
        {
            try { result = start(); }
            catch (Exception e) { failed = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        }) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromMinutes(1)), "the start was held up");
        failed?.Throw();
        return result;
    }

    /// <summary>The game started on the folder and run into its menu, every store read.</summary>
    GameHost Started()
    {
        var host = new GameHost(new BlockfallGame(), data).Start();
        host.StepSeconds(5);
        // Reading a value from each store makes sure its file has been loaded, even if the menu
        // had no need of it, before a test looks for the warning.
        _ = (PlayerData.instance.hints, Velk.Settings.PlayerSettings.instance.sfxMuted, RegistrationToken.Current);
        _ = RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL);
        return host;
    }

    static void Lay(string path, string what, string target)
    {
        switch (what)
        {
            // mkfifo runs as a process of its own; without the wait the game could start before
            // the FIFO exists.
            case "fifo": System.Diagnostics.Process.Start("mkfifo", path).WaitForExit(); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link outside": File.CreateSymbolicLink(path, target); break;
            // 2 << 20 is 2,097,152 spaces between the braces: still an empty JSON object, so it is
            // the size that is put to the test.
            default: File.WriteAllText(path, "{" + new string(' ', 2 << 20) + "}", Encoding.UTF8); break;
        }
    }

    public void Dispose()
    {
        // A recursive delete removes a link itself and leaves its target, so the folder outside
        // needs its own delete.
        Directory.Delete(data, recursive: true);
        Directory.Delete(outside, recursive: true);
    }
}
