using System.Globalization;

namespace Engine;

/// <summary>
/// The preferences store: small values by key (text, whole numbers, decimals), kept in prefs.json in the
/// data folder and written through on every change. A file that cannot be read is kept aside as
/// prefs.json.corrupt and the store starts empty; a change that cannot be written stays for the run.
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

    static Store Read() =>
        DataFile.ReadRecord<Store>(FilePath, "starting with empty preferences", NullText) ?? new Store();

    static string? NullText(Store s) =>
        s.strings.FirstOrDefault(p => p.Value == null) is { Key: { } key } ? $"the text of \"{key}\" is null" : null;

    public static bool HasKey(string key) =>
        Current.strings.ContainsKey(key) || Current.ints.ContainsKey(key) || Current.floats.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") => Current.strings.GetValueOrDefault(key, defaultValue);
    public static int GetInt(string key, int defaultValue = 0) => Current.ints.GetValueOrDefault(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.floats.GetValueOrDefault(key, defaultValue);

    public static void SetString(string key, string value) => Change(s => { Forget(s, key); s.strings[key] = value; });
    public static void SetInt(string key, int value) => Change(s => { Forget(s, key); s.ints[key] = value; });
    /// <summary>Keeps a decimal; one that is not finite could never be written, so it is refused and the store stays as it was.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"the preference \"{key}\" needs a finite number");
        Change(s => { Forget(s, key); s.floats[key] = value; });
    }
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

    static void Write(Store s) => DataFile.Write(FilePath, JsonRecord.ToJson(s));

    /// <summary>A value as text whatever its kind, for logs and tools.</summary>
    public static string Describe(string key) =>
        Current.strings.TryGetValue(key, out var s) ? s
        : Current.ints.TryGetValue(key, out var i) ? i.ToString(CultureInfo.InvariantCulture)
        : Current.floats.TryGetValue(key, out var f) ? f.ToString(CultureInfo.InvariantCulture)
        : "";
}
