using System.Text.Json.Nodes;
using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// Everything the game asks the advert network and everything the network tells it, one JSON line
/// each in analytics/ad-network.jsonl of the data folder: {"frame", "call" or "notice", "args"}.
/// </summary>
public static class AdNetworkLog
{
    public static string FilePath => Path.Combine(Application.persistentDataPath, "analytics", "ad-network.jsonl");

    internal static void Call(string name, JsonObject? args = null) => Write("call", name, args);

    internal static void Notice(string name, JsonObject? args = null) => Write("notice", name, args);

    static void Write(string kind, string name, JsonObject? args)
    {
        var line = new JsonObject { ["frame"] = Time.frameCount, [kind] = name };
        if (args != null) line["args"] = args;
        JsonLinesFile.Append(FilePath, line);
    }

    internal static JsonObject Args(AdError error) => new() { ["code"] = error.code, ["description"] = error.description };

    internal static JsonObject Args(AdPlacement placement) =>
        new() { ["placement"] = placement.placementName, ["reward"] = placement.rewardName, ["amount"] = placement.rewardAmount };
}
