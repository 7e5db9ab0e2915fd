using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Engine;
using Sdks.AdNetwork;
using Game.Tests.Support;
using Velk.Firebase;
using Velk.GDPR;
using Velk.Settings;

namespace Game.Tests.Storage;

/// <summary>
/// Every data file the game reads, as the game writes it, broken at random (cut short, bytes flipped,
/// bytes that are not UTF-8, values of the wrong kind, nulls, numbers too large to be finite, halves of
/// UTF-16 pairs, deep nesting, a folder in the file's place) and given to a real start of the game's
/// services: no exception escapes, a refused file is kept aside byte for byte, and the next start runs
/// clean. Set BLOCKFALL_FUZZ_CASES for a long run.
/// </summary>
public class DataFileFuzzTests
{
    const string FetchedName = "app-services/remote-config-fetched.json", ActiveName = "app-services/remote-config-active.json";

    /// <summary>The files as the game and its stand-ins write them, with values in every field.</summary>
    static readonly (string Name, string Text)[] samples =
    [
        ("prefs.json", """
            {
              "strings": {
                "GDPRConsent": "True",
                "FIREBASE_MESSAGING_TOKEN": "token-5f1c"
              },
              "ints": {
                "launches": 3
              },
              "floats": {
                "volume": 0.75
              }
            }
            """),
        ("Player.Data", """
            {
              "levelScores": [
                {
                  "stage": 1,
                  "level": 1,
                  "stars": 3
                },
                {
                  "stage": 1,
                  "level": 2,
                  "stars": 2
                }
              ],
              "hints": 4,
              "starterPackRedeemed": true,
              "adsWatched": 2,
              "dailyRewardTimer": {
                "value": 1700000000
              },
              "levelPlayedCount": 3
            }
            """),
        ("Player.Settings", """
            {
              "musicMuted": true,
              "sfxMuted": false,
              "canVibrate": true
            }
            """),
        ("services.json", """{"dependencyStatus":"Available","serverReachable":true}"""),
        ("ad-network.json", """
            {
              "loadDelaySeconds": 1.5,
              "fill": true,
              "loadErrorCode": 510,
              "rewardedVideoAvailable": true,
              "videoSeconds": 5,
              "closeButtonDelaySeconds": 2
            }
            """),
        ("remote-config.json", """{ "PLAYS_BEFORE_INTERSTITIAL": 4, "flag": true, "greeting": "hello", "ratio": 0.25 }"""),
        (FetchedName, """
            {
              "PLAYS_BEFORE_INTERSTITIAL": "4",
              "greeting": "hello"
            }
            """),
        (ActiveName, """
            {
              "PLAYS_BEFORE_INTERSTITIAL": "6",
              "flag": "true"
            }
            """),
    ];

    /// <summary>Values that a hand, a bad disk or a bad version could put where any value stands.</summary>
    static readonly string[] hostileValues =
    [
        "null", "\"text\"", "1e309", "-1e309", "1e39", "1e300", "-1e300", "99999999999999999999", "-0", "3.5", "true", "[]", "{}",
        "\"\\ud800\"", "\"a\\udc00b\"", "\"\\ud800\\ud800\"", "[null]", "{\"value\":null}", "{\"value\":1e309}",
        new string('[', 70) + new string(']', 70), string.Concat(Enumerable.Repeat("{\"a\":", 40)) + "1" + new string('}', 40),
    ];

    const string Hole = "@@hole@@";

    static readonly JsonSerializerOptions indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>One file broken: which one, and its bytes (null for a folder in its place).</summary>
    public sealed record Broken(string Name, byte[]? Bytes)
    {
        public override string ToString() => $"{Name}: {(Bytes == null ? "a folder" : Convert.ToBase64String(Bytes))}";
    }

    /// <summary>Puts a hostile value (or a hostile key) in the place of one of the JSON's values.</summary>
    static readonly Gen<Func<string, string>> valueChanges =
        Gen.Select(Gen.Int[0, 1000], Gen.Int[0, hostileValues.Length - 1], Gen.Bool, (at, value, asKey) => (Func<string, string>)(text =>
        {
            try { return WithHostileValue(text, at, hostileValues[value], asKey); }
            // A text an earlier change made too deep, or left with half a UTF-16 pair, takes no further change of its values.
            catch (Exception e) when (e is JsonException or InvalidOperationException) { return text; }
        }));

    static string WithHostileValue(string text, int at, string value, bool asKey)
    {
        var root = JsonNode.Parse(text)!;
        var nodes = Descendants(root).ToList();
        var node = nodes[at % nodes.Count];
        if (asKey && node is JsonObject obj)
        {
            obj[Hole] = 1;
            return root.ToJsonString(indented).Replace($"\"{Hole}\"", "\"\\ud800\"", StringComparison.Ordinal);
        }
        if (node == root) return value;
        ReplaceWithHole(node);
        return root.ToJsonString(indented).Replace($"\"{Hole}\"", value, StringComparison.Ordinal);
    }

    /// <summary>Damage to the bytes: cut short, bits flipped, bytes that are not UTF-8 put in, or the whole said twice.</summary>
    static readonly Gen<Func<byte[], byte[]>> byteChanges = Gen.OneOf(
        Gen.Int[0, 2000].Select(at => (Func<byte[], byte[]>)(bytes => bytes[..Math.Min(at % (bytes.Length + 1), bytes.Length)])),
        Gen.Select(Gen.Int[0, 2000], Gen.Int[0, 7], (at, bit) => (Func<byte[], byte[]>)(bytes =>
        {
            if (bytes.Length == 0) return bytes;
            var changed = bytes.ToArray();
            changed[at % changed.Length] ^= (byte)(1 << bit);
            return changed;
        })),
        Gen.Select(Gen.Int[0, 2000], Gen.OneOf((byte)0xFF, (byte)0xC3, (byte)0x80, (byte)0xED, (byte)0x00), (at, b) => (Func<byte[], byte[]>)(bytes =>
        {
            var place = at % (bytes.Length + 1);
            return [.. bytes[..place], b, .. bytes[place..]];
        })),
        Gen.Const((Func<byte[], byte[]>)(bytes => [.. bytes, .. bytes])));

    static readonly Gen<Broken> brokenFiles =
        Gen.Select(Gen.Int[0, samples.Length - 1], valueChanges.Array[0, 2], byteChanges.Array[0, 2], Gen.Int[0, 19], (file, values, damage, folder) =>
        {
            var (name, text) = samples[file];
            if (folder == 0) return new Broken(name, null);
            foreach (var change in values) text = change(text);
            var bytes = Encoding.UTF8.GetBytes(text);
            foreach (var change in damage) bytes = change(bytes);
            return new Broken(name, bytes);
        });

    [Fact]
    public void Broken_data_files_are_kept_aside_and_never_stop_the_game() =>
        brokenFiles.Sample(Check, threads: 1, print: b => b.ToString(),
            iter: long.TryParse(Environment.GetEnvironmentVariable("BLOCKFALL_FUZZ_CASES"), out var cases) ? cases : 200);

    static void Check(Broken broken)
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-fuzz-").FullName;
        try
        {
            // A fetch waiting to be activated would replace the active values unread.
            foreach (var (name, text) in samples.Where(f => !(broken.Name == ActiveName && f.Name == FetchedName)))
                Lay(folder, name, Encoding.UTF8.GetBytes(text));
            Lay(folder, broken.Name, broken.Bytes);
            var path = Path.Combine(folder, broken.Name);

            using (var first = Start(folder))
            {
                var refused = first.LogLines.Any(l => l.StartsWith($"Warning: {broken.Name} could not be read", StringComparison.Ordinal));
                var aside = Path.GetDirectoryName(path)!;
                var kept = Directory.EnumerateFileSystemEntries(aside, Path.GetFileName(path) + ".corrupt*").ToList();
                Assert.True(refused == (kept.Count == 1), $"refused: {refused}, kept aside: {kept.Count}");
                if (refused)
                {
                    if (broken.Bytes == null) Assert.True(Directory.Exists(kept[0]));
                    else Assert.Equal(broken.Bytes, File.ReadAllBytes(kept[0]));
                }
                else Assert.NotNull(broken.Bytes);
                Assert.DoesNotContain(first.LogLines, IsError);
                // Whatever was read can be written back.
                GDPR.Consent = !GDPR.Consent;
                PlayerData.instance.AddHints(1);
                PlayerSettings.instance.SaveToDisk(true);
            }
            using var second = Start(folder);
            Assert.DoesNotContain(second.LogLines, l => l.Contains("could not be", StringComparison.Ordinal) || IsError(l));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// An error of the start, other than the one a game of services alone always logs: it has no advert
    /// manager to take the app key.
    /// </summary>
    static bool IsError(string line) =>
        line.StartsWith("Error", StringComparison.Ordinal) && !line.Contains("No IronSource Instance Found", StringComparison.Ordinal);

    /// <summary>A start of the game's services on the folder, every store read as the game reads them in play.</summary>
    static GameHost Start(string folder)
    {
        var host = new GameHost(new ServicesGame(() => { }), folder).Start();
        // The dependency check, the remote values' set-up and the first fetch take a few frames.
        host.Step(10);
        _ = (PlayerData.instance.hints, PlayerData.instance.dailyRewardTimer.dateTime, PlayerSettings.instance.sfxMuted, GDPR.Consent);
        _ = AdNetworkSettings.Current;
        _ = RemoteConfig.GetIntValue(RemoteConfigKeys.PLAYS_BEFORE_INTERSTITIAL);
        return host;
    }

    static void Lay(string folder, string name, byte[]? bytes)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);
        if (bytes == null) Directory.CreateDirectory(path);
        else File.WriteAllBytes(path, bytes);
    }

    static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a.AsEnumerable(),
            _ => [],
        };
        foreach (var child in children)
            if (child != null)
                foreach (var d in Descendants(child)) yield return d;
    }

    static void ReplaceWithHole(JsonNode node)
    {
        switch (node.Parent)
        {
            case JsonObject o: o[node.GetPropertyName()] = Hole; break;
            case JsonArray a: a[node.GetElementIndex()] = Hole; break;
        }
    }
}
