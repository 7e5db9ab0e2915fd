using System.Text.Json.Nodes;
using Engine;

namespace Sdks.Social;

/// <summary>
/// The social network's SDK on the desktop: initialisation, which completes in a later frame on the main
/// thread as the phone's does, and the report of an app activation. Both are recorded, one JSON line
/// each, in analytics/social-sdk.jsonl of the data folder: {"frame", "call" or "notice"}.
/// </summary>
public static class SocialSdk
{
    static bool initialised;

    [FreshRun]
    static void Fresh() => initialised = false;

    public static string FilePath => Path.Combine(Application.persistentDataPath, "analytics", "social-sdk.jsonl");

    public static bool IsInitialized => initialised;

    /// <summary>Starts the SDK; the completion runs once it is ready, never inside this call.</summary>
    public static void Init(Action? onInitComplete)
    {
        Write("call", "Init");
        MainThread.Post(() =>
        {
            initialised = true;
            Write("notice", "InitComplete");
            onInitComplete?.Invoke();
        });
    }

    public static void ActivateApp()
    {
        if (!initialised)
        {
            Log.Warning("Social SDK: an app activation asked for before the SDK was initialised is not reported");
            return;
        }
        Write("call", "ActivateApp");
    }

    static void Write(string kind, string name) =>
        JsonLinesFile.Append(FilePath, new JsonObject { ["frame"] = Time.frameCount, [kind] = name });
}
