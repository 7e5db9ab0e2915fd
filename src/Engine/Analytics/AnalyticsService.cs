using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The engine's own analytics service. While enabled it keeps custom events (a name, and optionally a
/// table of data) and writes them at a flush, one JSON line each, to analytics/engine.jsonl in the data
/// folder. With device statistics on, the first flush also writes one line describing the device.
/// Events sent while the service is off are dropped.
/// </summary>
public static class AnalyticsService
{
    static readonly JsonSerializerOptions lineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    static List<string> pending;
    static bool deviceStatsSent;

    /// <summary>Whether events are taken; off until the game turns it on.</summary>
    public static bool enabled;

    /// <summary>Whether a description of the device goes with the first flush.</summary>
    public static bool deviceStatsEnabled;

    static AnalyticsService() => Fresh();

    [FreshRun, MemberNotNull(nameof(pending))]
    static void Fresh()
    {
        pending = [];
        deviceStatsSent = false;
        enabled = false;
        deviceStatsEnabled = false;
    }

    public static string FilePath => Path.Combine(Application.persistentDataPath, "analytics", "engine.jsonl");

    /// <summary>Events kept since the last flush.</summary>
    public static int PendingCount => pending.Count;

    public static void CustomEvent(string name) => Keep(name, null);

    /// <summary>
    /// An event with data. Numbers, booleans and texts keep their kind (integers stay integers);
    /// anything else is written as its text.
    /// </summary>
    public static void CustomEvent(string name, IDictionary<string, object?> data)
    {
        var table = new JsonObject();
        foreach (var (key, value) in data) table[key] = ToNode(value);
        Keep(name, table);
    }

    /// <summary>Writes the kept events and forgets them.</summary>
    public static void FlushEvents()
    {
        if (deviceStatsEnabled && enabled && !deviceStatsSent)
        {
            pending.Insert(0, Line(new JsonObject
            {
                ["type"] = "device",
                ["platform"] = Application.platform.ToString(),
                ["os"] = RuntimeInformation.OSDescription,
                ["processors"] = Environment.ProcessorCount,
                ["screen"] = $"{Screen.width}x{Screen.height}",
                ["appVersion"] = Application.version,
            }));
            deviceStatsSent = true;
        }
        if (pending.Count == 0) return;
        var lines = pending;
        pending = [];
        if (!JsonLinesFile.Append(FilePath, lines)) return;
        foreach (var line in lines) Recorder.Note("analytics", "engine " + line);
    }

    static void Keep(string name, JsonObject? data)
    {
        if (!enabled) return;
        var line = new JsonObject { ["type"] = "custom", ["name"] = name };
        if (data != null) line["data"] = data;
        pending.Add(Line(line));
    }

    static string Line(JsonObject record)
    {
        record.Insert(0, "frame", Time.frameCount);
        return record.ToJsonString(lineOptions);
    }

    static JsonValue? ToNode(object? value) => value switch
    {
        null => null,
        bool b => JsonValue.Create(b),
        string s => JsonValue.Create(s),
        int i => JsonValue.Create(i),
        long l => JsonValue.Create(l),
        short s => JsonValue.Create(s),
        sbyte s => JsonValue.Create(s),
        byte b => JsonValue.Create(b),
        ushort u => JsonValue.Create(u),
        uint u => JsonValue.Create(u),
        ulong u => JsonValue.Create(u),
        float f when float.IsFinite(f) => JsonValue.Create(f),
        double d when double.IsFinite(d) => JsonValue.Create(d),
        decimal m => JsonValue.Create(m),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };
}
