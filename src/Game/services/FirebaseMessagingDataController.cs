using System.Globalization;
using Engine;
using Velk.Firebase;

/// <summary>
/// Acts on the data of push messages: "FreeHints" gives the player that many hints (a whole number,
/// signed, white space around it allowed). The hint displays are told afterwards, also when the value
/// did not read as a number; a message without the key is ignored.
/// </summary>
public static class FirebaseMessagingDataController
{
    public const string FREE_HINTS_KEY = "FreeHints";

    static bool initialized;

    [FreshRun]
    static void Fresh() => initialized = false;

    static PlayerData playerData => PlayerData.instance;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    static void Init()
    {
        if (initialized) return;
        Messaging.OnDataReceived += ProcessData;
        initialized = true;
    }

    static void ProcessData(IReadOnlyDictionary<string, string> data)
    {
        if (!data.TryGetValue(FREE_HINTS_KEY, out var value)) return;
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var hints)) playerData.AddHints(hints);
        GameEvents.OnHintCountUpdate?.Invoke();
    }
}
