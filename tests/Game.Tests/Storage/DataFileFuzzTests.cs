using System.Runtime.InteropServices;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;
using Engine;
using Engine.Desktop;
using Puzzle;
using Sdks.AdNetwork;
using Sdks.Android;
using Sdks.AppServices;
using Game.Tests.Support;
using Velk.Editor;
using Velk.Firebase;
using Velk.GDPR;
using Velk.Settings;
using Xunit.Abstractions;

namespace Game.Tests.Storage;

/// <summary>
/// Every data file the game reads, as the game writes it, broken at random (cut short, bytes flipped,
/// bytes that are not UTF-8, values of the wrong kind, nulls, numbers too large to be finite, halves of
/// UTF-16 pairs, deep nesting; a folder, a FIFO, a link to an endless device or a file too large in its
/// place) and given to a real start of the game's services: no exception escapes, nothing out of range
/// is taken, a refused file is kept aside as it stood, and the next start runs clean. Set
/// BLOCKFALL_FUZZ_CASES for a long run (and TMPDIR to a memory-backed folder, since every save is
/// flushed to disk).
/// </summary>
public class DataFileFuzzTests(ITestOutputHelper output)
{
    const string FetchedName = "app-services/remote-config-fetched.json", ActiveName = "app-services/remote-config-active.json";

    /// <summary>A push message waiting in the inbox: laid only when it is the file broken, since a good one is delivered and gone.</summary>
    const string MessageName = "inbox/20270101-120000-0000000-5f1c2a.json";

    const string LevelName = "levels/Zigzag.txt";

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
        ("device.json", """
            {
              "sdkInt": 34,
              "channelCallsFail": false,
              "notificationChannels": [
                {
                  "id": "Rewards",
                  "name": "Rewards",
                  "description": "Free hints and offers",
                  "importance": 4,
                  "enabled": true
                },
                {
                  "id": "Other",
                  "name": "Other",
                  "description": "Another app's",
                  "importance": 2,
                  "enabled": false
                }
              ]
            }
            """),
        ("app-services/messaging-token.json", """
            {
              "token": "desktop:Qm9hcmQgb2YgZWlnaHQgYnkgc2V2ZW4"
            }
            """),
        ("window.json", """
            {
              "x": 120,
              "y": 80,
              "width": 540,
              "height": 960,
              "maximized": false,
              "fullScreen": false
            }
            """),
        // One of the player's own levels, as the editor writes it.
        (LevelName, "0000000\n0000000\n0000000\n0000000\n0000000\n0000000\n1212120\n2121210\n2\n-1.6\n-2.7\n0\n"),
        (MessageName, """
            {
              "FreeHints": "2",
              "News": "A new stage is out"
            }
            """),
    ];

    /// <summary>Values that a hand, a bad disk or a bad version could put where any value stands.</summary>
    static readonly string[] hostileValues =
    [
        // Numbers a reader takes but the game could never have written where they stand.
        "-1", "-3", "0", "5", "99", "999", "2147483647", "-2147483648", "4294967297", "1e12", "\"\"", "\"0\"", "\"-1\"", "\"3.5\"", "\"4294967297\"", "\"a\\u0007b\"",
        "null", "\"text\"", "1e309", "-1e309", "1e39", "1e300", "-1e300", "99999999999999999999", "-0", "3.5", "true", "[]", "{}",
        "\"\\ud800\"", "\"a\\udc00b\"", "\"\\ud800\\ud800\"", "[null]", "{\"value\":null}", "{\"value\":1e309}",
        new string('[', 70) + new string(']', 70), string.Concat(Enumerable.Repeat("{\"a\":", 40)) + "1" + new string('}', 40),
    ];

    const string Hole = "@@hole@@";

    static readonly JsonSerializerOptions indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>What stands in a data file's place.</summary>
    public enum Kind { Bytes, Folder, Fifo, LinkToZero, TooLarge }

    /// <summary>One file broken: which one, what stands in its place, and its bytes (for a file).</summary>
    public sealed record Broken(string Name, Kind Kind, byte[]? Bytes)
    {
        public override string ToString() => $"{Name}: {(Kind == Kind.Bytes ? Convert.ToBase64String(Bytes!) : Kind.ToString())}";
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

    /// <summary>One case in ten puts something other than the file's own bytes in its place.</summary>
    static readonly Gen<Broken> brokenFiles =
        Gen.Select(Gen.Int[0, samples.Length - 1], valueChanges.Array[0, 2], byteChanges.Array[0, 2], Gen.Int[0, 39], (file, values, damage, place) =>
        {
            var (name, text) = samples[file];
            var kind = place switch { 0 => Kind.Folder, 1 => Kind.Fifo, 2 => Kind.LinkToZero, 3 => Kind.TooLarge, _ => Kind.Bytes };
            if (kind == Kind.TooLarge) return new Broken(name, kind, Encoding.UTF8.GetBytes(text.Insert(1, new string(' ', DataFile.MaxBytes))));
            if (kind != Kind.Bytes) return new Broken(name, kind, null);
            foreach (var change in values) text = change(text);
            var bytes = Encoding.UTF8.GetBytes(text);
            foreach (var change in damage) bytes = change(bytes);
            return new Broken(name, kind, bytes);
        });

    /// <summary>What became of the cases: refused and kept aside, read with a value put back to its default (logged), read as they stood.</summary>
    long refusedCount, mendedCount, readCount;

    [Fact]
    public void Broken_data_files_are_kept_aside_and_never_stop_the_game()
    {
        var cases = long.TryParse(Environment.GetEnvironmentVariable("BLOCKFALL_FUZZ_CASES"), out var n) ? n : 200;
        brokenFiles.Sample(Check, threads: 1, print: b => b.ToString(), iter: cases);
        output.WriteLine($"{cases} cases: {refusedCount} refused and kept aside, {mendedCount} read with values put back to their defaults, {readCount} read as they stood");
    }

    void Check(Broken broken)
    {
        var folder = Directory.CreateTempSubdirectory("blockfall-fuzz-").FullName;
        try
        {
            // A fetch waiting to be activated would replace the active values unread.
            foreach (var (name, text) in samples.Where(f => f.Name != MessageName && !(broken.Name == ActiveName && f.Name == FetchedName)))
                Lay(folder, name, Kind.Bytes, Encoding.UTF8.GetBytes(text));
            Lay(folder, broken.Name, broken.Kind, broken.Bytes);

            using (var first = Start(folder))
            {
                // The window's state is read by the desktop shell before the game starts.
                Assert.Null(WindowStateFile.Read(folder)?.Problem());
                var refused = broken.Name == MessageName ? CheckDelivery(folder, broken, first) : CheckKeptAside(folder, broken, first);
                var mended = !refused && first.LogLines.Any(l => l.StartsWith("Warning: ", StringComparison.Ordinal) && l.Contains(Path.GetFileName(broken.Name), StringComparison.Ordinal));
                if (refused) refusedCount++;
                else if (mended) mendedCount++;
                else readCount++;
                Assert.DoesNotContain(first.LogLines, IsError);
                Assert.Null(OutOfRange());
                // Whatever was read can be written back.
                GDPR.Consent = !GDPR.Consent;
                PlayerData.instance.AddHints(1);
                PlayerSettings.instance.SaveToDisk(true);
            }
            using var second = Start(folder);
            Assert.DoesNotContain(second.LogLines, l => l.Contains("could not be read", StringComparison.Ordinal) || l.Contains("not a message", StringComparison.Ordinal) || IsError(l));
            Assert.Null(OutOfRange());
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>A data file is read as it stands or refused and kept aside, as it stood.</summary>
    static bool CheckKeptAside(string folder, Broken broken, GameHost first)
    {
        var path = Path.Combine(folder, broken.Name);
        // My Levels lists files only: a folder in a level's place is no level and stays.
        if (broken.Name == LevelName && broken.Kind == Kind.Folder)
        {
            Assert.True(Directory.Exists(path));
            return false;
        }
        var refused = first.LogLines.Any(l => l.StartsWith($"Warning: {broken.Name} could not be read", StringComparison.Ordinal));
        var kept = Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + ".corrupt*").ToList();
        Assert.True(refused == (kept.Count == 1), $"refused: {refused}, kept aside: {kept.Count}");
        Assert.True(refused || broken.Kind == Kind.Bytes, $"{broken.Kind} was not refused");
        if (refused) AsItStood(kept[0], broken);
        return refused;
    }

    /// <summary>A message is delivered, or moved to the rejected ones as it stood; a folder in its place is no message and stays.</summary>
    static bool CheckDelivery(string folder, Broken broken, GameHost first)
    {
        var name = Path.GetFileName(MessageName);
        var inbox = Path.Combine(folder, MessagingInbox.FolderName);
        if (broken.Kind == Kind.Folder)
        {
            Assert.True(Directory.Exists(Path.Combine(inbox, name)));
            return false;
        }
        var rejected = Path.Combine(inbox, MessagingInbox.RejectedName, name);
        var delivered = PathKinds.Of(Path.Combine(inbox, MessagingInbox.DeliveredName, name)) == PathKind.File;
        var refused = first.LogLines.Any(l => l.StartsWith($"Warning: Messaging: inbox/{name} is not a message", StringComparison.Ordinal));
        Assert.True(delivered != refused, $"delivered: {delivered}, refused: {refused}");
        Assert.Equal(PathKind.Missing, PathKinds.Of(Path.Combine(inbox, name)));
        if (refused) AsItStood(rejected, broken);
        else Assert.Equal(broken.Bytes, File.ReadAllBytes(Path.Combine(inbox, MessagingInbox.DeliveredName, name)));
        return refused;
    }

    static void AsItStood(string kept, Broken broken)
    {
        switch (broken.Kind)
        {
            case Kind.Folder: Assert.True(Directory.Exists(kept)); break;
            case Kind.Fifo: Assert.Equal(PathKind.Special, PathKinds.Of(kept)); break;
            case Kind.LinkToZero: Assert.Equal("/dev/zero", new FileInfo(kept).LinkTarget); break;
            default: Assert.True(broken.Bytes.AsSpan().SequenceEqual(File.ReadAllBytes(kept)), "the file kept aside is not as it stood"); break;
        }
    }

    /// <summary>
    /// The first value of any store that no run of the game could have written, or null: whatever a file
    /// held, what the game goes on with is something it could have made itself.
    /// </summary>
    static string? OutOfRange()
    {
        var player = PlayerData.instance;
        foreach (var score in player.levelScores)
            if (score.stage is < 1 or > LevelCatalogue.Stages || score.level is < 1 or > LevelCatalogue.LevelsPerStage || score.stars is < 1 or > LevelCatalogue.StarsPerLevel)
                return $"the level record {score.stage}-{score.level}: {score.stars}";
        if (player.levelScores.DistinctBy(s => (s.stage, s.level)).Count() != player.levelScores.Count) return "a level recorded twice";
        if (player.currentTotalStarsCollected is < 0 or > PlayerData.MAX_STARS) return $"{player.currentTotalStarsCollected} stars in all";
        if (player.hints < 0 || player.adsWatched is < 0 or >= PlayerData.ADS_BEFORE_HINT || player.levelPlayedCount < 0)
            return $"hints {player.hints}, adsWatched {player.adsWatched}, levelPlayedCount {player.levelPlayedCount}";
        if (player.dailyRewardTimer.value != 0 && !(player.dailyRewardTimer.IsDate && player.dailyRewardTimer.dateTime <= WallClock.UtcNow + PlayerData.DAY_TIME_SPAN))
            return $"the daily deadline {player.dailyRewardTimer.value}";
        if (player.deliveredMessages.Any(m => m == null)) return "a delivered message without a name";
        var ads = AdNetworkSettings.Current;
        if (!(ads.loadDelaySeconds is >= 0 and <= 600 && ads.videoSeconds is >= 1 and <= 3600 && ads.closeButtonDelaySeconds is >= 0 and <= 60))
            return $"the advert timings {ads.loadDelaySeconds}, {ads.videoSeconds}, {ads.closeButtonDelaySeconds}";
        if (RemoteConfigKeys.PlaysBeforeInterstitial < 1) return $"an interstitial every {RemoteConfigKeys.PlaysBeforeInterstitial} levels";
        var device = SimulatedDevice.Current;
        if (device.sdkInt is < 1 or > SimulatedDevice.MaxSdkInt) return $"sdkInt {device.sdkInt}";
        foreach (var channel in device.notificationChannels)
            if (channel is not { id.Length: > 0, name: not null, description: not null, importance: >= 0 and <= 5 })
                return $"the channel {channel?.id} ({channel?.name}, {channel?.importance})";
        if (device.notificationChannels.DistinctBy(c => c.id).Count() != device.notificationChannels.Count) return "a channel given twice";
        foreach (var mine in MyLevels.All().Where(l => l.Readable))
            if (mine.Level!.maxMoves is < 1 or > Puzzle.Sharing.ShareCode.MaxMoveLimit || mine.Level.grid.Cast<int>().Any(v => v is < 0 or > 6))
                return $"the level {mine.Name} with the limit {mine.Level.maxMoves}";
        if (RegistrationToken.Problem(RegistrationToken.Current) is { } token) return "the registration token: " + token;
        if (RegistrationToken.Problem(Messaging.FirebaseMessagingToken) is { } kept) return "the kept messaging token: " + kept;
        return null;
    }

    /// <summary>
    /// An error of the start, other than those it is asked for: a game of services alone has no advert
    /// manager to take the app key, and a device set to fail its channel calls fails them.
    /// </summary>
    static bool IsError(string line) =>
        line.StartsWith("Error", StringComparison.Ordinal) && !line.Contains("No IronSource Instance Found", StringComparison.Ordinal)
        && !line.Contains("(channelCallsFail in device.json)", StringComparison.Ordinal);

    /// <summary>A start of the game's services on the folder, every store read as the game reads them in play.</summary>
    static GameHost Start(string folder)
    {
        var host = new GameHost(new ServicesGame(() => { }), folder).Start();
        // The dependency check, the remote values' set-up, the first fetch and a look at the inbox take a few frames.
        host.Step(10);
        if (File.Exists(Path.Combine(folder, MessageName))) host.StepUntil(() => !File.Exists(Path.Combine(folder, MessageName)), maxFrames: 60);
        _ = (PlayerData.instance.hints, PlayerData.instance.dailyRewardTimer.dateTime, PlayerSettings.instance.sfxMuted, GDPR.Consent);
        _ = (AdNetworkSettings.Current, SimulatedDevice.Current, RegistrationToken.Current, Messaging.FirebaseMessagingToken);
        _ = (RemoteConfigKeys.PlaysBeforeInterstitial, MyLevels.All());
        return host;
    }

    static void Lay(string folder, string name, Kind kind, byte[]? bytes)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case Kind.Folder: Directory.CreateDirectory(path); break;
            case Kind.Fifo: Assert.Equal(0, mkfifo(Encoding.UTF8.GetBytes(path + "\0"), 0b110_100_100)); break;
            case Kind.LinkToZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: File.WriteAllBytes(path, bytes!); break;
        }
    }

    /// <summary>Takes the path as UTF-8 bytes ending in a zero.</summary>
    [DllImport("libc")]
    static extern int mkfifo(byte[] path, uint mode);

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
