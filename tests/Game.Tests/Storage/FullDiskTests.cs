using Engine;
using Sdks.AppServices;
using Velk;
using Velk.GDPR;
using Velk.Settings;
using Game.Tests.Support;

namespace Game.Tests.Storage;

/// <summary>
/// A disk that fills up while the game runs (the engine's writes given a few bytes more, then no room):
/// every write fails cleanly, the files on disk stay as they were, each failure is logged once, and
/// the game plays on.
/// </summary>
public class FullDiskTests
{
    static readonly string[] saved = ["prefs.json", "Player.Data", "Player.Settings"];

    [Fact]
    public void Saves_on_a_full_disk_fail_once_each_in_the_log_leave_the_files_whole_and_the_game_keeps_the_changes()
    {
        using var host = new GameHost(new BlockfallGame()).Start();
        host.StepSeconds(5);
        GDPR.Consent = false;
        var before = saved.ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(host.DataFolder, name)));

        // Enough for part of one file, so a save is cut off half way through its temporary file.
        FileWriting.LimitSpace(40);
        for (var i = 0; i < 2; i++)
        {
            GDPR.Consent = true;
            PlayerData.instance.AddHints(2);
            PlayerSettings.instance.sfxMuted = true;
            PlayerSettings.instance.SaveToDisk(true);
            ServicesAnalytics.LogEvent("full_disk_probe");
            AnalyticsService.enabled = true;
            AnalyticsService.CustomEvent("full disk probe");
            AnalyticsService.FlushEvents();
            _ = RemoteConfiguration.FetchAsync();
            host.Step(2);
        }

        foreach (var name in saved) Assert.Equal(before[name], File.ReadAllBytes(Path.Combine(host.DataFolder, name)));
        Assert.Empty(Directory.GetFiles(host.DataFolder, "*.tmp", SearchOption.AllDirectories));
        foreach (var name in saved.Concat(["app-services/remote-config-fetched.json", "analytics/app-services.jsonl", "analytics/engine.jsonl"]))
            Assert.Single(host.LogLines, l => l.StartsWith($"Error: {name} could not be written (No space left on device", StringComparison.Ordinal));
        Assert.Single(host.LogLines, l => l.StartsWith("Error: Player.log cannot be written (No space left on device", StringComparison.Ordinal));
        Assert.Equal((true, 4, true), (GDPR.Consent, PlayerData.instance.hints, PlayerSettings.instance.sfxMuted));

        // Room again: the next save writes the whole record the game kept.
        FileWriting.LimitSpace(null);
        PlayerData.instance.AddHints(1);
        Assert.Contains("\"hints\": 5", File.ReadAllText(PlayerData.savePath));
    }

    [Fact]
    public void A_level_won_on_a_full_disk_ends_as_ever_and_the_next_level_starts()
    {
        using var game = new GameFixture(levels: [(1, 1, BoardFixture.Level(1, "1101000")), (1, 2, BoardFixture.Level(1, "1200000"))]);
        game.Start("level1");
        var progress = File.ReadAllBytes(PlayerData.savePath);
        FileWriting.LimitSpace(0);

        game.Move(7, 3, 0, -1);
        Assert.True(game.Score.LevelEnded);
        Assert.Equal(3, PlayerData.instance.GetLevelScore(1, 1).stars);
        game.Host.StepSeconds(1.5);
        game.Press("Next Level Button");
        game.WaitForLevel();

        Assert.Equal(2, PlayerData.currentLevel);
        Assert.Equal(progress, File.ReadAllBytes(PlayerData.savePath));
        Assert.Contains(game.Host.LogLines, l => l.StartsWith("Error: Player.Data could not be written", StringComparison.Ordinal));
    }
}
