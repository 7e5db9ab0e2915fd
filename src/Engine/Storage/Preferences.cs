using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preferences store: small values by key (text, whole numbers, decimals), kept in prefs.json in the
/// data folder and written through on every change. A file that cannot be read is kept aside as
/// prefs.json.corrupt and the store starts empty.
/// </summary>
public static class Preferences
{
    sealed class Store
    {
        public Dictionary<string, string> strings = [];
        public Dictionary<string, int> ints = [];
        public Dictionary<string, float> floats = [];
    }

    static Store? store;

    [FreshRun]
    static void Fresh() => store = null;

    public static string FilePath => Path.Combine(Application.persistentDataPath, "prefs.json");

    static Store Current => store ??= Read();

    static Store Read()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new Store();
        try
        {
            return JsonRecord.FromJson<Store>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            var aside = AtomicFile.KeepAside(path);
            Log.Warning($"Preferences could not be read ({e.Message}); kept aside as {Path.GetFileName(aside)}, starting empty");
            return new Store();
        }
    }

    public static bool HasKey(string key) =>
        Current.strings.ContainsKey(key) || Current.ints.ContainsKey(key) || Current.floats.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") => Current.strings.GetValueOrDefault(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Current.ints.GetValueOrDefault(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.floats.GetValueOrDefault(key, defaultValue);

    public static void SetString(string key, string value) => Change(s => { Forget(s, key); s.strings[key] = value; });
    public static void SetInt(string key, int value) => Change(s => { Forget(s, key); s.ints[key] = value; });
    public static void SetFloat(string key, float value) => Change(s => { Forget(s, key); s.floats[key] = value; });
    public static void DeleteKey(string key) => Change(s => Forget(s, key));
    public static void DeleteAll() => Change(s => { s.strings.Clear(); s.ints.Clear(); s.floats.Clear(); });

    /// <summary>Every change is already on disk; kept for callers that save explicitly.</summary>
    public static void Save() => Write(Current);

    static void Forget(Store s, string key)
    {
        s.strings.Remove(key);
        s.ints.Remove(key);
        s.floats.Remove(key);
    }

    static void Change(Action<Store> change)
    {
        var s = Current;
        change(s);
        Write(s);
    }

    static void Write(Store s) => AtomicFile.WriteAllText(FilePath, JsonRecord.ToJson(s));

    /// <summary>A value as text whatever its kind, for logs and tools.</summary>
    public static string Describe(string key) =>
        Current.strings.TryGetValue(key, out var s) ? s
        : Current.ints.TryGetValue(key, out var i) ? i.ToString(CultureInfo.InvariantCulture)
        : Current.floats.TryGetValue(key, out var f) ? f.ToString(CultureInfo.InvariantCulture)
        : "";
}
