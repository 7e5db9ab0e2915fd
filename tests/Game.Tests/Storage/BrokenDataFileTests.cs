using System.Text;
using Engine;
using Sdks.AdNetwork;
using Velk;
using Velk.Firebase;
using Velk.GDPR;

namespace Game.Tests.Storage;

/// <summary>
/// Data files that once stopped every start of the game: each is kept aside unchanged, the game starts
/// with its defaults and plays on, and the next start runs clean.
/// </summary>
public class BrokenDataFileTests
{
    /// <summary>A file of the data folder and what is laid there: text, or null for a folder in its place.</summary>
    public static TheoryData<string, string?> BrokenFiles => new()
    {
        { "prefs.json", """{"strings":null}""" },
        { "prefs.json", """{"ints":null}""" },
        { "prefs.json", """{"floats":null}""" },
        { "prefs.json", """{"strings":{"GDPRConsent":null}}""" },
        { "prefs.json", """{"floats":{"vol":1e309}}""" },
        { "prefs.json", """{"strings":{"\ud800":"True"}}""" },
        { "remote-config.json", """{"k":"\ud800"}""" },
        { "app-services/remote-config-fetched.json", """{"k":"\ud800"}""" },
        { "app-services/remote-config-active.json", """{"k":"\udc00"}""" },
        { "app-services/remote-config-fetched.json", null },
        { "app-services/remote-config-active.json", null },
        { "Player.Data", """{"hints":1e309}""" },
        { "Player.Data", null },
        { "Player.Settings", """{"musicMuted":null}""" },
        { "Player.Settings", null },
        { "services.json", """{"dependencyStatus":null}""" },
        { "services.json", """{"dependencyStatus":"\ud800"}""" },
        { "prefs.json", "{\"strings\":{\"k\":\"\xff\"}}" },
        { "ad-network.json", """{"fill":null}""" },
        { "ad-network.json", """{"videoSeconds":1e309}""" },
        { "ad-network.json", null },
        { "device.json", """{"sdkInt":0}""" },
        { "device.json", """{"notificationChannels":null}""" },
        { "device.json", null },
        { "app-services/messaging-token.json", """{"token":null}""" },
        { "app-services/messaging-token.json", null },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_kept_aside_the_game_plays_on_and_the_next_start_runs_clean(string name, string? text)
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-broken-").FullName;
        try
        {
            var path = Path.Combine(folder, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // The one text that is not UTF-8 stands for its bytes: \xff is a byte no UTF-8 text holds.
            var bytes = text == null ? null : text.Contains('\xff') ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text);
            if (bytes == null) Directory.CreateDirectory(path);
            else File.WriteAllBytes(path, bytes);

            using (var first = Started(folder))
            {
                // What the stores hold can be written back and read as the game reads it.
                GDPR.Consent = true;
                Preferences.SetFloat("vol", 0.5f);
                Assert.Contains("\"GDPRConsent\": \"True\"", File.ReadAllText(Preferences.FilePath));
                Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), PlayerData.instance.dailyRewardTimer.dateTime);
                Assert.Equal(10, RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL));

                Assert.Contains(first.LogLines, l => l.Contains($"{name} could not be read", StringComparison.Ordinal) && l.Contains($"kept aside as {Path.GetFileName(name)}.corrupt", StringComparison.Ordinal));
                if (bytes == null) Assert.True(Directory.Exists(path + ".corrupt"));
                else Assert.Equal(bytes, File.ReadAllBytes(path + ".corrupt"));
            }
            using var second = Started(folder);
            Assert.DoesNotContain(second.LogLines, l => l.Contains("could not be", StringComparison.Ordinal) || l.StartsWith("Error", StringComparison.Ordinal));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Theory]
    [InlineData(1e300)]
    [InlineData(-1e300)]
    public void A_daily_offer_deadline_no_date_can_hold_takes_its_default_and_the_progress_stays(double deadline)
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-broken-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Player.Data"),
                $$$"""{"levelScores":[{"stage":1,"level":1,"stars":3}],"hints":4,"dailyRewardTimer":{"value":{{{deadline.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}}}}}""");
            using (var first = Started(folder))
            {
                Assert.Equal((3, 4), (PlayerData.instance.GetLevelScore(1, 1).stars, PlayerData.instance.hints));
                Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), PlayerData.instance.dailyRewardTimer.dateTime);
                Assert.Contains(first.LogLines, l => l.Contains("the daily offer's deadline", StringComparison.Ordinal) && l.Contains("takes its default", StringComparison.Ordinal));
                Assert.False(File.Exists(Path.Combine(folder, "Player.Data.corrupt")));
            }
            using var second = Started(folder);
            Assert.Equal(3, PlayerData.instance.GetLevelScore(1, 1).stars);
            Assert.DoesNotContain(second.LogLines, l => l.StartsWith("Warning", StringComparison.Ordinal) || l.StartsWith("Error", StringComparison.Ordinal));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// The game started on the folder and run until its menu shows (past the loading screen's 4.5 s), with
    /// every store read as the game reads them in play.
    /// </summary>
    static GameHost Started(string folder)
    {
        var host = new GameHost(new BlockfallGame(), folder).Start();
        host.StepSeconds(5);
        Assert.Equal("menu", SceneManager.GetActiveScene().name);
        _ = (PlayerData.instance.hints, Velk.Settings.PlayerSettings.instance.sfxMuted, GDPR.Consent);
        _ = RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL);
        _ = AdNetworkSettings.Current;
        return host;
    }
}
