using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Sdks.Tracker;

/// <summary>
/// The analytics tracker: a scene object that collects hits (session starts, screens, events) and
/// writes them at a dispatch, one JSON line each, to analytics/tracker.jsonl in the data folder. Each
/// hit carries the application's name and version and whether the IP address is anonymised. While the
/// app-level opt-out is on, hits are not collected; in a dry run, dispatched hits are dropped unsent.
/// The first tracker in a run is <see cref="instance"/>; a later one removes its own object.
/// </summary>
public sealed class AnalyticsTracker : Behaviour
{
    static readonly JsonSerializerOptions lineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    static AnalyticsTracker? current;

    readonly List<string> pending = [];
    bool optedOut;

    public string trackingId = "blockfall-desktop";
    public bool dryRun = true;
    public string appVersion = "";
    public string productName = "";
    public bool sendLaunchEvent;
    public bool reportUncaughtExceptions;
    public bool anonymizeIP;

    [FreshRun]
    static void Fresh() => current = null;

    /// <summary>The tracker of this run, or null while none exists.</summary>
    public static AnalyticsTracker? instance => current;

    public static string FilePath => Path.Combine(Application.persistentDataPath, "analytics", "tracker.jsonl");

    public bool appLevelOptOut => optedOut;

    /// <summary>Hits collected since the last dispatch.</summary>
    public int PendingCount => pending.Count;

    protected override void OnCreate()
    {
        if (current != null && current != this)
        {
            SceneObject.Destroy(gameObject);
            return;
        }
        current = this;
    }

    protected override void OnDestroyed()
    {
        if (current == this) current = null;
    }

    public void SetAppLevelOptOut(bool optOut) => optedOut = optOut;

    public void StartSession()
    {
        Collect(new JsonObject { ["hit"] = "session", ["control"] = "start" });
        if (sendLaunchEvent)
            LogEvent("Application", "Launch", productName, 0);
    }

    public void LogScreen(string title) => Collect(new JsonObject { ["hit"] = "screen", ["title"] = title });

    public void LogEvent(string category, string action, string label, long value) =>
        Collect(new JsonObject { ["hit"] = "event", ["category"] = category, ["action"] = action, ["label"] = label, ["value"] = value });

    /// <summary>Sends the collected hits: they are written, or dropped in a dry run.</summary>
    public void DispatchHits()
    {
        if (pending.Count == 0) return;
        var hits = pending.ToList();
        pending.Clear();
        if (dryRun) return;
        if (!JsonLinesFile.Append(FilePath, hits)) return;
        foreach (var hit in hits) Recorder.Note("analytics", "tracker " + hit);
    }

    void Collect(JsonObject hit)
    {
        if (optedOut) return;
        hit.Insert(0, "frame", Time.frameCount);
        hit["appName"] = productName;
        hit["appVersion"] = appVersion;
        hit["anonymizeIp"] = anonymizeIP;
        pending.Add(hit.ToJsonString(lineOptions));
    }
}
