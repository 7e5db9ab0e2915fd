using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Sdks.AppServices;

/// <summary>
/// The app services' analytics. The service sends on its own, so every event is written at once, as one
/// JSON line of analytics/app-services.jsonl in the data folder: {"frame", "event", "params"}. A screen
/// change is the event "screen_view". While collection is off, events are dropped.
/// </summary>
public static class ServicesAnalytics
{
    /// <summary>The service's predefined event for a player signing in.</summary>
    public const string EventLogin = "login";

    /// <summary>The service's predefined parameter for a score.</summary>
    public const string ParameterScore = "score";

    public const string EventScreenView = "screen_view";

    static readonly JsonSerializerOptions lineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    static bool collectionEnabled;

    [FreshRun]
    static void Fresh() => collectionEnabled = true;

    public static string FilePath => Path.Combine(Application.persistentDataPath, "analytics", "app-services.jsonl");

    public static bool CollectionEnabled => collectionEnabled;

    public static void SetAnalyticsCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    public static void LogEvent(string name) => LogEvent(name, []);

    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        var table = new JsonObject();
        foreach (var p in parameters)
            table[p.Name] = p.Value is long l ? JsonValue.Create(l) : JsonValue.Create((string)p.Value);
        Send(name, table);
    }

    /// <summary>The screen the player sees now; the class is left out when none is given.</summary>
    public static void SetCurrentScreen(string screenName, string? screenClass)
    {
        var table = new JsonObject { ["screen_name"] = screenName };
        if (screenClass != null) table["screen_class"] = screenClass;
        Send(EventScreenView, table);
    }

    static void Send(string name, JsonObject parameters)
    {
        if (!collectionEnabled) return;
        var line = new JsonObject { ["frame"] = Time.frameCount, ["event"] = name, ["params"] = parameters }.ToJsonString(lineOptions);
        if (JsonLinesFile.Append(FilePath, [line])) Recorder.Note("analytics", "app-services " + line);
    }
}
