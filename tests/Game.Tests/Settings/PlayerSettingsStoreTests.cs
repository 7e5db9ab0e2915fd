/*
 * Checks how the player's settings are loaded, defaulted, repaired and saved, with no scene in
 * play. A test creates a host to get a data folder, puts a file there if it needs one, and only
 * then touches PlayerSettings.instance, because the first access loads the file and later ones
 * return the same record. What lands on disk is then compared with what the record says.
 */
using Engine;
using Game.Tests.Support;
using Velk.Settings;

namespace Game.Tests.Settings;

public class PlayerSettingsStoreTests
{
    /// <summary>A fresh run with no scene started: the store alone, over the run's data folder.</summary>
    static GameHost Run() => new(new ServicesGame(() => { }));

    /// <summary>
    /// The file name is spelled out here and not taken from the store, so a change that would
    /// orphan players' saved files makes these tests fail.
    /// </summary>
    static string SavePath(GameHost host) => Path.Combine(host.DataFolder, "Player.Settings");

    [Fact]
    public void The_first_run_writes_the_defaults_in_order_and_later_reads_keep_the_same_record()
    {
        using var host = Run();
        var settings = PlayerSettings.instance;

        Assert.Equal((false, false, true), (settings.musicMuted, settings.sfxMuted, settings.canVibrate));
        var bytes = File.ReadAllBytes(SavePath(host));
        // 0xEF would be the first byte of a UTF-8 byte order mark, so the file must start without
        // one.
        Assert.NotEqual(0xEF, bytes[0]);
        // The exact text pins the order of the keys and the indentation. Line endings are evened
        // out so that the check holds on every platform.
        Assert.Equal("{\n  \"musicMuted\": false,\n  \"sfxMuted\": false,\n  \"canVibrate\": true,\n  \"reduceMotion\": false,\n"
            + "  \"shownSwapTip\": false,\n  \"shownFallTip\": false,\n  \"shownUndoTip\": false\n}",
            System.Text.Encoding.UTF8.GetString(bytes).ReplaceLineEndings("\n"));

        // The file now disagrees with the loaded record, and the record must win: the disk is not
        // read again within a run.
        File.WriteAllText(SavePath(host), "{\"musicMuted\": true}");
        Assert.Same(settings, PlayerSettings.instance);
        Assert.False(PlayerSettings.instance.musicMuted);
    }

    /// <summary>
    /// The rows show that a missing key keeps its default, that an unknown key such as volume is
    /// ignored, and that the order of keys does not matter.
    /// </summary>
    [Theory]
    [InlineData("{\"sfxMuted\": true}", false, true, true, false)]
    [InlineData("{\"canVibrate\": false, \"volume\": 3, \"musicMuted\": true}", true, false, false, false)]
    [InlineData("{\n  \"musicMuted\": false,\n  \"sfxMuted\": true,\n  \"canVibrate\": false\n}", false, true, false, false)]
    [InlineData("{}", false, false, true, false)]
    [InlineData("{\"reduceMotion\": true}", false, false, true, true)]
    public void A_stored_file_is_read_over_the_defaults(string file, bool music, bool effects, bool vibration, bool lessMotion)
    {
        using var host = Run();
        File.WriteAllText(SavePath(host), file);

        var settings = PlayerSettings.instance;

        Assert.Equal((music, effects, vibration, lessMotion), (settings.musicMuted, settings.sfxMuted, settings.canVibrate, settings.reduceMotion));
        // Loading must not rewrite a readable file, even one that lacks keys.
        Assert.Equal(file, File.ReadAllText(SavePath(host)));
    }

    /// <summary>
    /// The cases are text that is not JSON, an empty file, an array in place of an object, a value
    /// of the wrong type and a file cut short. The last two begin with a valid musicMuted of true,
    /// yet false is expected: nothing from a broken file is kept.
    /// </summary>
    [Theory]
    [InlineData("musicMuted: yes")]
    [InlineData("")]
    [InlineData("[true, false, true]")]
    [InlineData("{\"musicMuted\": true, \"sfxMuted\": \"yes\"}")]
    [InlineData("{\"musicMuted\": true, \"sfxMuted\": tr")]
    public void A_file_that_cannot_be_parsed_is_kept_aside_and_the_defaults_are_used_and_written(string broken)
    {
        using var host = Run();
        File.WriteAllText(SavePath(host), broken);
        // A file set aside earlier must not be overwritten, so the new one needs a name of its
        // own. The search pattern below ends in a hyphen and a wildcard and therefore does not
        // match this older file.
        File.WriteAllText(SavePath(host) + ".corrupt", "an older broken file");

        var settings = PlayerSettings.instance;

        Assert.Equal((false, false, true), (settings.musicMuted, settings.sfxMuted, settings.canVibrate));
        Assert.Equal("an older broken file", File.ReadAllText(SavePath(host) + ".corrupt"));
        var aside = Assert.Single(Directory.GetFiles(host.DataFolder, "Player.Settings.corrupt-*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains("\"canVibrate\": true", File.ReadAllText(SavePath(host)));
        Assert.Contains(host.LogLines, l => l.Contains("Player.Settings could not be read") && l.Contains(Path.GetFileName(aside))
            && l.Contains("default settings are used"));
    }

    [Fact]
    public void A_saved_change_is_what_the_next_run_reads()
    {
        // Both runs are given this same folder, and its random name keeps parallel test runs
        // apart.
        var folder = Path.Combine(Path.GetTempPath(), "blockfall-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first host is disposed before the second is created, so the value can only
            // travel through the file.
            using (new GameHost(new ServicesGame(() => { }), folder))
            {
                PlayerSettings.instance.sfxMuted = true;
                PlayerSettings.instance.SaveToDisk(true);
            }
            using (new GameHost(new ServicesGame(() => { }), folder))
                Assert.True(PlayerSettings.instance.sfxMuted);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
