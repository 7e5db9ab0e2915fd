/*
 * Checks what reaches the disk and what happens to damaged, interrupted or misplaced files, along
 * with JSON records and missing resources. Tests that need files make a temporary folder of their
 * own and, where the engine is involved, hand it to GameHost as its data folder; starting another
 * host on the same folder plays a restart. The using blocks end before the folder is deleted, so
 * the host is disposed first.
 */
using System.Globalization;
using Engine;

namespace Engine.Tests;

public class StorageTests
{
    /// <summary>
    /// The defaults differ from the types' zero values, so a field that was reset instead of left
    /// alone would show.
    /// </summary>
    public sealed class Record
    {
        public int count = 5;
        public string name = "start";
        public Inner inner = new();
        public List<int> values = [1];
        /// <summary>
        /// Has no setter and is worked out from count, so it must stay out of the written JSON.
        /// </summary>
        public bool derived => count > 3;
    }

    public sealed class Inner
    {
        public double value = 2;
        public bool flag = true;
    }

    [Fact]
    public void Reading_overlays_a_record_and_writing_keeps_field_order()
    {
        var record = new Record();
        // Only name and inner.value are given. The fields left out, in the nested object too, keep
        // their values, and the unknown key is passed over without an error.
        JsonRecord.FromJsonOverwrite("""{ "name": "read", "inner": { "value": 7 }, "unknown": 1 }""", record);
        Assert.Equal(5, record.count);
        Assert.Equal("read", record.name);
        Assert.Equal(7, record.inner.value);
        Assert.True(record.inner.flag);
        var json = JsonRecord.ToJson(record);
        Assert.DoesNotContain("derived", json);
        // The keys must follow the order in which the fields are declared: count, name, inner.
        Assert.True(json.IndexOf("\"count\"", StringComparison.Ordinal) < json.IndexOf("\"name\"", StringComparison.Ordinal)
            && json.IndexOf("\"name\"", StringComparison.Ordinal) < json.IndexOf("\"inner\"", StringComparison.Ordinal));
        Assert.Contains("\n  \"count\": 5", json);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_a_broken_file_is_kept_aside()
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-prefs").FullName;
        using (var first = new GameHost(new TestGame(("s", () => { })), folder).Start())
        {
            Preferences.SetString("GDPRConsent", "True");
            Preferences.SetInt("count", 3);
        }
        // A new host on the same folder has to read the values back from disk.
        using (var second = new GameHost(new TestGame(("s", () => { })), folder).Start())
        {
            Assert.Equal("True", Preferences.GetString("GDPRConsent"));
            Assert.Equal(3, Preferences.GetInt("count"));
            Assert.Equal("", Preferences.GetString("missing"));
        }
        // Written between two runs, so the third start meets a file it cannot parse. It begins
        // with empty preferences, keeps the broken text under a new name and logs that name.
        File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ not json");
        using (var third = new GameHost(new TestGame(("s", () => { })), folder).Start())
        {
            Assert.False(Preferences.HasKey("count"));
            Assert.Equal("{ not json", File.ReadAllText(Path.Combine(folder, "prefs.json.corrupt")));
            Assert.Contains(third.LogLines, l => l.Contains("prefs.json.corrupt"));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_file_kept_aside_again_is_stamped_in_the_common_calendar_on_any_machine()
    {
        var folder = Directory.CreateTempSubdirectory("atomic-aside").FullName;
        var path = Path.Combine(folder, "Player.Data");
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Thai culture counts years in the Buddhist calendar, 543 ahead, so a stamp formatted
            // with the current culture would carry the wrong year.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            File.WriteAllText(path, "first");
            // The first call takes the plain ".corrupt" name, which forces the second call to add
            // a stamp.
            AtomicFile.KeepAside(path);
            File.WriteAllText(path, "second");
            // Read before the call; the check also accepts the following year in case the year
            // turns in between.
            var year = DateTime.UtcNow.Year;
            var aside = Path.GetFileName(AtomicFile.KeepAside(path));
            Assert.True(aside.StartsWith($"Player.Data.corrupt-{year}", StringComparison.Ordinal) || aside.StartsWith($"Player.Data.corrupt-{year + 1}", StringComparison.Ordinal), aside);
            Assert.Equal("second", File.ReadAllText(Path.Combine(folder, aside)));
        }
        finally
        {
            // The culture outlives the test on this thread, so it is put back even when an
            // assertion fails.
            CultureInfo.CurrentCulture = saved;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_decimal_that_could_not_be_written_is_refused_and_the_store_stays_writable()
    {
        using var host = TestGame.Run(("s", () => { }));
        Preferences.SetFloat("volume", 0.5f);
        // The value must be refused before it is stored: volume keeps 0.5 and pitch never comes to
        // exist. JSON has no number for infinity or NaN, so a stored one would stand in the way of
        // later saves.
        Assert.Throws<ArgumentOutOfRangeException>(() => Preferences.SetFloat("volume", float.PositiveInfinity));
        Assert.Throws<ArgumentOutOfRangeException>(() => Preferences.SetFloat("pitch", float.NaN));
        Preferences.SetString("GDPRConsent", "True");
        Assert.Equal(0.5f, Preferences.GetFloat("volume"));
        Assert.False(Preferences.HasKey("pitch"));
        // Read while the host is still running, so the setter itself has to save and not the
        // shutdown.
        Assert.Contains("\"GDPRConsent\": \"True\"", File.ReadAllText(Preferences.FilePath));
    }

    [Fact]
    public void An_interrupted_save_leaves_the_old_file_whole()
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-atomic").FullName;
        var path = Path.Combine(folder, "Player.Data");
        AtomicFile.WriteAllText(path, "old and whole");
        // A save that dies before the rename: the temporary file is written beside, the rename never happens.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(Path.Combine(folder, "missing", "..", "Player.Data", "x"), "new"u8));
        // The failed call used a path below Player.Data, as if that file were a directory, which
        // raises the IOException. The file itself must keep its text.
        Assert.Equal("old and whole", File.ReadAllText(path));
        // Listing the folder also shows that no temporary file was left beside it.
        Assert.Equal(["Player.Data"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_start_removes_the_temporary_files_of_interrupted_saves_and_nothing_else()
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-leftovers").FullName;
        var guid = Guid.NewGuid().ToString("N");
        // The form to be removed: a leading dot, the file name, 32 lower-case hex digits and
        // ".tmp", in the data folder itself or in app-services.
        string[] leftovers = [$".Player.Data.{guid}.tmp", $".Player.Settings.{guid}.tmp", $"app-services/.remote-config-active.json.{guid}.tmp"];
        // Each of these misses the form in one way or another: no digits, no leading dot,
        // upper-case digits, 31 digits instead of 32, an ending after ".tmp", or a place two
        // folders down.
        string[] others =
        [
            ".Player.Data.tmp", $"Player.Data.{guid}.tmp", $".notes.{guid.ToUpperInvariant()}.tmp", $".notes.{guid[1..]}.tmp",
            $".notes.{guid}.tmp.txt", "mine.tmp", $"analytics/deep/.engine.jsonl.{guid}.tmp", "Player.Data",
        ];
        foreach (var name in leftovers.Concat(others))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(folder, name))!);
            File.WriteAllText(Path.Combine(folder, name), "half a save");
        }

        using (var host = new GameHost(new TestGame(("s", () => { })), folder).Start())
        {
            // Checked while the host runs, so the removal belongs to the start. A single log line
            // must give the count and name the files with their subfolder.
            Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
            Assert.All(others, name => Assert.True(File.Exists(Path.Combine(folder, name)), name));
            var line = Assert.Single(host.LogLines, l => l.StartsWith("Removed 3 temporary file(s) left by interrupted saves", StringComparison.Ordinal));
            Assert.Contains(leftovers[2], line);
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_log_is_kept_aside_and_the_log_is_written()
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-logfolder").FullName;
        // The inner folder shows that the whole directory is moved aside with its contents, not
        // emptied or replaced.
        Directory.CreateDirectory(Path.Combine(folder, "Player.log", "inside"));
        // The host is disposed at the end of this statement, before the log file is read.
        using (var host = new GameHost(new TestGame(("s", () => { })), folder).Start())
            Log.Info("a line for the file");
        Assert.True(Directory.Exists(Path.Combine(folder, "Player.log.corrupt", "inside")));
        Assert.Contains("a line for the file", File.ReadAllText(Path.Combine(folder, "Player.log")));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_missing_resource_gives_nothing_and_one_line_naming_it()
    {
        using var host = TestGame.Run(("s", () => { }));
        Assert.Null(Resources.LoadText("Stages/Stage99/99-1"));
        Assert.Null(Resources.LoadSprite("Sprites/nothing"));
        // The whole log is compared, so an ordinary start must add no line of its own.
        Assert.Equal(["Warning: Resource not found: Stages/Stage99/99-1", "Warning: Resource not found: Sprites/nothing"], host.LogLines);
    }
}
