using System.Diagnostics.CodeAnalysis;
using Engine;

namespace Sdks.AppServices;

/// <summary>
/// Remote configuration on the desktop. The server's values are remote-config.json in the data folder
/// (a JSON object; absent means the server holds none). A fetch answers on a later frame and stores what
/// it got in app-services/remote-config-fetched.json; an activation makes the last stored fetch the
/// active values (app-services/remote-config-active.json), which last until the next activation, also
/// across runs. So what one run fetches is what the next run activates. A value is read from the active
/// values, else from the defaults given in this run, else it is empty.
/// </summary>
public static class RemoteConfiguration
{
    public const string ServerFileName = "remote-config.json";

    static Dictionary<string, string> defaults;
    static Dictionary<string, string>? active;

    static RemoteConfiguration() => Fresh();

    [FreshRun, MemberNotNull(nameof(defaults))]
    static void Fresh()
    {
        defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        active = null;
    }

    public static string ServerPath => Path.Combine(Application.persistentDataPath, ServerFileName);
    public static string FetchedPath => Path.Combine(Application.persistentDataPath, "app-services", "remote-config-fetched.json");
    public static string ActivePath => Path.Combine(Application.persistentDataPath, "app-services", "remote-config-active.json");

    /// <summary>Replaces the default values, each kept as its text.</summary>
    public static void SetDefaults(IDictionary<string, object> values)
    {
        defaults = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in values) defaults[key] = RemoteValues.TextOf(value);
    }

    /// <summary>Asks the server for its values; the answer comes on a later frame, on the main thread, and is stored for the next activation.</summary>
    public static Task FetchAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() =>
        {
            if (Fetch(out var failure)) done.SetResult();
            else done.SetException(new IOException(failure));
        });
        return done.Task;
    }

    /// <summary>Makes the last stored fetch the active values. False when nothing new was fetched since the last activation.</summary>
    public static bool Activate()
    {
        var fetched = RemoteValues.Read(FetchedPath, "nothing new is activated");
        if (fetched == null) return false;
        // Replacing the active values on disk can fail (a full disk); they still count for this run, and
        // the fetch stays stored, so the next run activates it again.
        if (RemoteValues.Write(ActivePath, fetched)) Forget(FetchedPath);
        active = fetched;
        return true;
    }

    static void Forget(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"App services: {Path.GetFileName(path)} could not be removed ({e.Message}); the next run activates it again");
        }
    }

    public static ConfigValue GetValue(string key)
    {
        if (Active.TryGetValue(key, out var remote)) return new ConfigValue(key, remote, ValueSource.Remote);
        if (defaults.TryGetValue(key, out var fallback)) return new ConfigValue(key, fallback, ValueSource.Default);
        return new ConfigValue(key, "", ValueSource.Static);
    }

    /// <summary>Every key with a value, active or default, in ordinal order.</summary>
    public static IReadOnlyList<string> Keys => Active.Keys.Union(defaults.Keys).Order(StringComparer.Ordinal).ToList();

    static Dictionary<string, string> Active => active ??= RemoteValues.Read(ActivePath, "the in-app defaults are used") ?? [];

    static bool Fetch(out string failure)
    {
        if (!ServicesSettings.Current.serverReachable)
        {
            failure = $"the configuration server cannot be reached (serverReachable in {ServicesSettings.FileName})";
            Log.Warning($"App services: {failure}; nothing was fetched");
            return false;
        }
        // No server file means the server holds no values; one that is kept aside answers nothing.
        var serverHasFile = Path.Exists(ServerPath);
        var server = RemoteValues.Read(ServerPath, "nothing was fetched and the values fetched earlier are kept");
        if (server == null && serverHasFile)
        {
            failure = $"{ServerFileName} could not be read";
            return false;
        }
        if (!RemoteValues.Write(FetchedPath, server ?? []))
        {
            failure = "the fetched values could not be stored";
            return false;
        }
        failure = "";
        return true;
    }
}
