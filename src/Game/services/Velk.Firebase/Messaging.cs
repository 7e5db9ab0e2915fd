using Engine;
using Sdks.AppServices;

namespace Velk.Firebase;

/// <summary>
/// Push messages. Once the app services have started, the two notification channels are made (once per
/// installation), and the data of every message received is passed on through <see cref="OnDataReceived"/>.
/// The registration token is kept in the preferences store the first time it comes and then left as it is.
/// After a failed start messaging is never set up.
/// </summary>
public static class Messaging
{
    const string tokenKey = "FIREBASE_MESSAGING_TOKEN";

    /// <summary>When the app services have already started, messaging is set up this many real seconds later.</summary>
    const double startedWait = 0.016;

    /// <summary>The data table of each message received, in the order it was sent.</summary>
    public static event Action<IReadOnlyDictionary<string, string>>? OnDataReceived;

    public static bool initialized;

    [FreshRun]
    static void Fresh()
    {
        OnDataReceived = null;
        initialized = false;
    }

    /// <summary>The token kept in the preferences; one that no token can be (see <see cref="RegistrationToken.Problem"/>) reads as none, so the next one handed out is kept.</summary>
    public static string FirebaseMessagingToken
    {
        get
        {
            var kept = Preferences.GetString(tokenKey, "");
            if (RegistrationToken.Problem(kept) is not { } problem) return kept;
            Engine.Log.Warning($"prefs.json: {tokenKey} is not a token ({problem}); it takes its default, none");
            return "";
        }
        set => Preferences.SetString(tokenKey, value);
    }

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void Init()
    {
        if (initialized) return;
        initialized = true;
        if (FirebaseInitializer.finishedInitialization)
        {
            MainThread.PostAfterRealtime(startedWait, PermissionCheck);
            return;
        }
        FirebaseInitializer.OnFirebaseInitializedSuccess += PermissionCheck;
    }

    /// <summary>The app holds the notification permission on Android, so there is nothing to wait for.</summary>
    static void PermissionCheck() => InitMessaging();

    static void InitMessaging()
    {
        AddChannel("Rewards", "Rewards", "Used to give out free rewards");
        AddChannel("News", "News", "Used to send out the latest news on " + Application.productName);
        CloudMessaging.Record = new DeliveredMessages();
        CloudMessaging.MessageReceived += OnMessageReceived;
        // A token already kept stays; one handed out later is not stored.
        if (FirebaseMessagingToken.Length == 0) CloudMessaging.TokenReceived += OnTokenReceived;
    }

    /// <summary>
    /// A channel the device refuses is logged and tried again at the next start; messaging is set up
    /// all the same, and the other listeners of the start-up go on.
    /// </summary>
    static void AddChannel(string id, string name, string description)
    {
        try
        {
            AndroidNotificationChannelUtil.AddChannel(id, name, description, AndroidNotificationChannelImportance.HIGH);
        }
        catch (JavaException e)
        {
            Engine.Log.Warning($"Notification channel \"{id}\" could not be created ({e.Message}); it is tried again at the next start");
        }
    }

    static void OnTokenReceived(object? sender, TokenReceivedEventArgs token)
    {
        FirebaseMessagingToken = token.Token;
        Log("Firebase Messaging : Received Registration Token: " + token.Token);
    }

    /// <summary>The message's data is acted on, and that it was goes to Player.Data in the same write as what it gave.</summary>
    static void OnMessageReceived(object? sender, MessageReceivedEventArgs message) =>
        PlayerData.instance.Delivering(message.Message.MessageId, () => OnDataReceived?.Invoke(message.Message.Data));

    /// <summary>The messages acted on, as Player.Data keeps them.</summary>
    sealed class DeliveredMessages : IMessageRecord
    {
        public bool Holds(string messageId) => PlayerData.instance.deliveredMessages.Contains(messageId);

        // Forgotten in memory only: the next save writes it, and a start drops names whose files have gone.
        public void Settled(string messageId) => PlayerData.instance.deliveredMessages.Remove(messageId);
    }

    /// <summary>Writes a message's data to the engine log, a pair a line.</summary>
    public static void DisplayMessageData(IReadOnlyDictionary<string, string> table)
    {
        var text = new System.Text.StringBuilder("Firebase Messaging Data : ");
        foreach (var (key, value) in table) text.Append("\r\n").Append(key).Append(" : ").Append(value);
        Engine.Log.Info(text.ToString());
    }

    /// <summary>Diagnostic hook: discards its message (so the token is never written out).</summary>
    static void Log(string message) { }
}
