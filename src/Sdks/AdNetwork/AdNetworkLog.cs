using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// Everything the game asks the advert network and everything the network tells it, one JSON line
/// each in analytics/ad-network.jsonl of the data folder: {"frame", "call" or "notice", "args"}.
/// </summary>
public static class AdNetworkLog
{
    static readonly JsonSerializerOptions lineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string FilePath => Path.Combine(Application.persistentDataPath, "analytics", "ad-network.jsonl");

    internal static void Call(string name, JsonObject? args = null) => Write("call", name, args);

    internal static void Notice(string name, JsonObject? args = null) => Write("notice", name, args);

    static void Write(string kind, string name, JsonObject? args)
    {
        var line = new JsonObject { ["frame"] = Time.frameCount, [kind] = name };
        if (args != null) line["args"] = args;
        var text = line.ToJsonString(lineOptions);
        try
        {
            JsonLinesFile.Append(FilePath, [text]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The advert network's record could not be written: {e.Message}");
        }
    }

    internal static JsonObject Args(AdError error) => new() { ["code"] = error.code, ["description"] = error.description };

    internal static JsonObject Args(AdPlacement placement) =>
        new() { ["placement"] = placement.placementName, ["reward"] = placement.rewardName, ["amount"] = placement.rewardAmount };
}
