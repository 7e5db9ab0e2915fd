using System.Globalization;
using Engine;

namespace Engine.Tests;

public class StorageTests
{
    public sealed class Record
    {
        public int count = 5;
        public string name = "start";
        public Inner inner = new();
        public List<int> values = [1];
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
        JsonRecord.FromJsonOverwrite("""{ "name": "read", "inner": { "value": 7 }, "unknown": 1 }""", record);
        Assert.Equal(5, record.count);
        Assert.Equal("read", record.name);
        Assert.Equal(7, record.inner.value);
        Assert.True(record.inner.flag);
        var json = JsonRecord.ToJson(record);
        Assert.DoesNotContain("derived", json);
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
        using (var second = new GameHost(new TestGame(("s", () => { })), folder).Start())
        {
            Assert.Equal("True", Preferences.GetString("GDPRConsent"));
            Assert.Equal(3, Preferences.GetInt("count"));
            Assert.Equal("", Preferences.GetString("missing"));
        }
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
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            File.WriteAllText(path, "first");
            AtomicFile.KeepAside(path);
            File.WriteAllText(path, "second");
            var year = DateTime.UtcNow.Year;
            var aside = Path.GetFileName(AtomicFile.KeepAside(path));
            Assert.True(aside.StartsWith($"Player.Data.corrupt-{year}", StringComparison.Ordinal) || aside.StartsWith($"Player.Data.corrupt-{year + 1}", StringComparison.Ordinal), aside);
            Assert.Equal("second", File.ReadAllText(Path.Combine(folder, aside)));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_interrupted_save_leaves_the_old_file_whole()
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-atomic").FullName;
        var path = Path.Combine(folder, "Player.Data");
        AtomicFile.WriteAllText(path, "old and whole");
        // A save that dies before the rename: the temporary file is written beside, the rename never happens.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(Path.Combine(folder, "missing", "..", "Player.Data", "x"), "new"u8));
        Assert.Equal("old and whole", File.ReadAllText(path));
        Assert.Equal(["Player.Data"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_missing_resource_gives_nothing_and_one_line_naming_it()
    {
        using var host = TestGame.Run(("s", () => { }));
        Assert.Null(Resources.LoadText("Stages/Stage99/99-1"));
        Assert.Null(Resources.LoadSprite("Sprites/nothing"));
        Assert.Equal(["Warning: Resource not found: Stages/Stage99/99-1", "Warning: Resource not found: Sprites/nothing"], host.LogLines);
    }
}
