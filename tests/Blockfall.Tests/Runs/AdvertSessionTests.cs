using System.Text.Json.Nodes;
using Blockfall.Tests.Support;

namespace Blockfall.Tests.Runs;

/// <summary>A scripted session of the real game, run headless as a player would script it, read back from the files it leaves.</summary>
public sealed class AdvertSessionTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "blockfall-session-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Ten_levels_from_the_first_start_answer_the_consent_dialog_bring_the_notice_then_an_interstitial_and_the_files_show_it_all()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Runs", "Sessions", "ten-levels.input");
        var run = GameProcess.Run(["--headless", "--frames", "3200", "--data-dir", folder, "--input", script]);
        Assert.True(run.ExitCode == 0, run.Error);

        var progress = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "Player.Data")))!;
        Assert.Equal(10, progress["levelScores"]!.AsArray().Count);
        Assert.Equal(0, (int)progress["levelPlayedCount"]!);

        // The consent dialog opens on the first frame and hides the banner; the network starts without
        // consent and has it from the tick on.
        var network = Lines("ad-network.jsonl").Select(l => (string?)l["call"] ?? (string)l["notice"]!).ToList();
        Assert.Equal(["HideBanner", "DestroyBanner", "SetConsent", "ShouldTrackNetworkState", "Init", "Init", "Init"], network.Take(7));
        Assert.Equal([false, true], Lines("ad-network.jsonl").Where(l => (string?)l["call"] == "SetConsent").Select(l => (bool)l["args"]!["consent"]!));
        Assert.True(Ordered(network, "LoadInterstitial", "InterstitialReady", "ShowInterstitial", "OnApplicationPause", "InterstitialOpened",
            "OnApplicationPause", "InterstitialClosed", "LoadInterstitial"), string.Join(", ", network));
        Assert.Single(network, n => n == "ShowInterstitial");
        Assert.Contains("BannerLoaded", network);

        var log = File.ReadAllLines(Path.Combine(folder, "Player.log"));
        var notice = Array.FindIndex(log, l => l.Contains("Ad-support notice shown"));
        var asked = Array.FindIndex(log, l => l.Contains("IronSource: Showing Interstitial"));
        Assert.InRange(notice, 0, asked - 1);

        var engine = Lines("engine.jsonl").Select(l => (string?)l["name"]).ToList();
        Assert.True(Ordered(engine, "Interstitial - Opened", "Interstitial - Closed"), string.Join(", ", engine));
        Assert.Equal(Enumerable.Range(1, 10).Select(level => $"Level Complete - Stage 1 - Level {level}"), engine.Where(n => n?.StartsWith("Level Complete", StringComparison.Ordinal) == true));
        Assert.Equal(["GDPRCanvas - Canvas Auto Opened", "GDPRCanvas - GDPR Consent Granted = True", "GDPRCanvas - Canvas Closed"],
            engine.Where(n => n?.StartsWith("GDPRCanvas", StringComparison.Ordinal) == true));

        // With consent given, the tracker is opted in and writes what it is sent.
        var tracked = Lines("tracker.jsonl").Where(l => (string?)l["category"] == "Level Complete").Select(l => (string?)l["action"]);
        Assert.Equal(Enumerable.Range(1, 10).Select(level => $"Stage 1 - Level {level}"), tracked);
    }

    List<JsonObject> Lines(string file) =>
        File.ReadAllLines(Path.Combine(folder, "analytics", file)).Where(l => l.Length > 0).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    /// <summary>Whether the names appear in this order (others may come between).</summary>
    static bool Ordered(IEnumerable<string?> seen, params string[] names)
    {
        var at = 0;
        foreach (var name in seen)
            if (at < names.Length && name == names[at]) at++;
        return at == names.Length;
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
