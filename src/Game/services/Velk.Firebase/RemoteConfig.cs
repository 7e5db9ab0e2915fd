using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using Sdks.AppServices;

namespace Velk.Firebase;

/// <summary>
/// Values the game reads by key that the server can change without a release. Other parts contribute
/// their keys and in-app defaults through <see cref="OnKeyRequests"/> before the first scene; once the
/// app services have started they become the defaults, a fetch is started and the last run's fetch is
/// activated, so what is fetched now is read from the next run on.
/// </summary>
public static class RemoteConfig
{
    /// <summary>Providers of the in-app defaults, each giving one key of its own and its value.</summary>
    public static List<Func<(string key, object value)>> OnKeyRequests;

    /// <summary>Raised when the values are set up and readable.</summary>
    public static event Action? OnRemoteValuesFetched;

    /// <summary>When the app services have already started, the defaults are collected this many real seconds later.</summary>
    const double startedWait = 0.016;

    static Dictionary<string, object> defaultValues;
    static bool initialized;

    /// <summary>Values already reported as out of range this run, so a value read at every level is logged once.</summary>
    static HashSet<string> reported;

    /// <summary>The values are set up.</summary>
    public static bool keysRetrieved;

    static RemoteConfig() => Fresh();

    [FreshRun, MemberNotNull(nameof(OnKeyRequests), nameof(defaultValues), nameof(reported))]
    static void Fresh()
    {
        OnKeyRequests = [];
        OnRemoteValuesFetched = null;
        defaultValues = [];
        reported = [];
        initialized = false;
        keysRetrieved = false;
    }

    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void Init()
    {
        if (initialized) return;
        initialized = true;
        if (FirebaseInitializer.finishedInitialization)
        {
            MainThread.PostAfterRealtime(startedWait, OnFirebaseInitialized);
            return;
        }
        FirebaseInitializer.OnFirebaseInitializedSuccess += OnFirebaseInitialized;
        FirebaseInitializer.OnFirebaseInitializedFailed += OnFirebaseInitialized;
    }

    static void OnFirebaseInitialized()
    {
        GetKeys();
        if (FirebaseInitializer.initializedSuccessfully) Setup();
    }

    static void GetKeys()
    {
        foreach (var provider in OnKeyRequests)
        {
            var (key, value) = provider();
            if (defaultValues.ContainsKey(key))
                Engine.Log.Warning($"Remote configuration: the default of \"{key}\" is given twice; the later one counts");
            defaultValues[key] = value;
        }
    }

    /// <summary>Gives the defaults to the app services, starts a fetch and activates what an earlier fetch stored.</summary>
    public static void Setup()
    {
        RemoteConfiguration.SetDefaults(defaultValues);
        // Not awaited: the fetched values wait for the next activation, and a failed fetch changes nothing.
        _ = RemoteConfiguration.FetchAsync();
        RemoteConfiguration.Activate();
        keysRetrieved = true;
        OnRemoteValuesFetched?.Invoke();
    }

    /// <summary>
    /// The app services' value of a key. When they hold none for it (before the start-up, or after a
    /// failed one), the in-app default collected for the key answers, so that the game keeps its defaults.
    /// </summary>
    public static ConfigValue GetRawValue(string key)
    {
        var value = RemoteConfiguration.GetValue(key);
        if (value.Source == ValueSource.Static && defaultValues.TryGetValue(key, out var fallback))
            return new ConfigValue(key, RemoteValues.TextOf(fallback), ValueSource.Default);
        return value;
    }

    public static bool GetBoolValue(string key) => GetRawValue(key).BooleanValue;
    public static byte[] GetByteArrayValue(string key) => GetRawValue(key).ByteArrayValue;
    public static string GetStringValue(string key) => GetRawValue(key).StringValue;
    public static double GetDoubleValue(string key) => GetRawValue(key).DoubleValue;
    public static float GetFloatValue(string key) => (float)GetDoubleValue(key);
    public static long GetLongValue(string key) => GetRawValue(key).LongValue;

    /// <summary>A 32-bit whole number; anything else (a fraction, a number beyond 32 bits, text) takes the key's in-app default, logged.</summary>
    public static int GetIntValue(string key) => GetIntValue(key, int.MinValue, int.MaxValue);

    /// <summary>
    /// A whole number from <paramref name="least"/> to <paramref name="most"/>: a value that is not one
    /// takes the key's in-app default, and the log says so once a run. No value at all (before the
    /// start-up, without a default) reads as 0, as the app services read it.
    /// </summary>
    public static int GetIntValue(string key, int least, int most)
    {
        var raw = GetRawValue(key);
        if (int.TryParse(raw.StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most) return value;
        var fallback = defaultValues.TryGetValue(key, out var inApp)
            && int.TryParse(RemoteValues.TextOf(inApp), NumberStyles.Integer, CultureInfo.InvariantCulture, out var d) ? d : 0;
        if (raw.Source != ValueSource.Static && reported.Add(key + "=" + raw.StringValue))
            Engine.Log.Warning($"Remote configuration: \"{key}\" = \"{raw.StringValue}\" is not a whole number from {least} to {most}; the in-app default {fallback} is used");
        return fallback;
    }

    public static void PrintFetchedValues()
    {
        foreach (var key in RemoteConfiguration.Keys)
            Engine.Log.Info("Firebase Remote Config Entry : " + key + " = " + GetRawValue(key).StringValue);
    }
}
