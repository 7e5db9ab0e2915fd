using System.Text.Json.Nodes;
using Engine;
using Sdks.AppServices;
using Sdks.Tracker;
using Velk.Analytics;

namespace Game.Tests.Support;

/// <summary>
/// One run of the game's services in the headless host, over a data folder that a following run can
/// reuse (<see cref="NextRun"/>). Files may be laid in the folder before the run starts; afterwards the
/// three analytics files can be read back as summaries.
/// </summary>
public sealed class ServicesRun : IDisposable
{
    bool ownsFolder = true;
    bool ended;

    public ServicesRun(string? dataFolder = null, Action? scene = null)
    {
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "blockfall-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Scene = scene ?? (() => { });
        Host = new GameHost(new ServicesGame(Scene), DataFolder);
    }

    public string DataFolder { get; }
    public GameHost Host { get; }
    Action Scene { get; }

    /// <summary>Writes a file of the data folder (before <see cref="Start"/> for the stand-ins to read it).</summary>
    public ServicesRun WithFile(string name, string text)
    {
        File.WriteAllText(Path.Combine(DataFolder, name), text);
        return this;
    }

    public ServicesRun Start()
    {
        Host.Start();
        return this;
    }

    /// <summary>Steps until the facade has started its session and replayed what it held.</summary>
    public ServicesRun StepUntilReady()
    {
        Host.StepUntil(() => AnalyticsManager.analyticsReady, maxFrames: 600);
        return this;
    }

    /// <summary>Ends this run and begins the next one on the same data folder (not started yet).</summary>
    public ServicesRun NextRun(Action? scene = null)
    {
        ownsFolder = false;
        End();
        return new ServicesRun(DataFolder, scene ?? Scene);
    }

    public string PathOf(string name) => Path.Combine(DataFolder, name);

    /// <summary>Engine events as "name" or "name {data}".</summary>
    public List<string> EngineEvents => Read(AnalyticsService.FilePath).Select(EngineSummary).ToList();

    /// <summary>Tracker hits as "event category|action|label|value", "screen title" or "session start".</summary>
    public List<string> TrackerHits => Read(AnalyticsTracker.FilePath).Select(TrackerSummary).ToList();

    /// <summary>App-services events as "name {params}".</summary>
    public List<string> AppServicesEvents => Read(ServicesAnalytics.FilePath).Select(AppServicesSummary).ToList();

    /// <summary>What the host recorded of analytics sent, in order, as "back-end summary".</summary>
    public List<string> SentInOrder =>
        Host.Recorded.Where(a => a.kind == "analytics").Select(a =>
        {
            var space = a.detail.IndexOf(' ');
            var backEnd = a.detail[..space];
            var line = JsonNode.Parse(a.detail[(space + 1)..])!.AsObject();
            return backEnd + ": " + (backEnd switch
            {
                "engine" => EngineSummary(line),
                "tracker" => TrackerSummary(line),
                _ => AppServicesSummary(line),
            });
        }).ToList();

    static List<JsonObject> Read(string path) => JsonLinesFile.Read(path).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();

    static string EngineSummary(JsonObject e) =>
        (string)e["type"]! == "device" ? "(device)"
        : e["data"] is { } data ? $"{e["name"]} {data.ToJsonString()}" : (string)e["name"]!;

    static string TrackerSummary(JsonObject h) => (string)h["hit"]! switch
    {
        "event" => $"event {h["category"]}|{h["action"]}|{h["label"]}|{h["value"]}",
        "screen" => $"screen {h["title"]}",
        var other => $"{other} {h["control"]}",
    };

    static string AppServicesSummary(JsonObject e) => $"{e["event"]} {e["params"]!.ToJsonString()}";

    void End()
    {
        if (ended) return;
        ended = true;
        Host.Dispose();
    }

    public void Dispose()
    {
        End();
        if (!ownsFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
