using System.Text.Json.Nodes;
using Engine;

namespace Sdks.Android;

/// <summary>
/// Every call the game makes to the maker's page plugins, one JSON line each in analytics/plugins.jsonl
/// of the data folder: {"frame", "class", "method", "args"}.
/// </summary>
public static class PluginLog
{
    public static string FilePath => Path.Combine(Application.persistentDataPath, "analytics", "plugins.jsonl");

    internal static void Call(string className, string method, object?[] args)
    {
        var line = new JsonObject
        {
            ["frame"] = Time.frameCount,
            ["class"] = className,
            ["method"] = method,
            ["args"] = new JsonArray([.. args.Select(a => JsonValue.Create(a?.ToString()))]),
        };
        JsonLinesFile.Append(FilePath, line);
    }
}
