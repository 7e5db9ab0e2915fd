using Engine;

namespace Sdks.Android;

/// <summary>
/// The phone the desktop plays: its settings and what it keeps live in device.json of the data folder,
/// read once a run. A file that cannot be read is kept aside and the device starts as new. Every call
/// the game makes through the Java bridge on it is recorded as "android".
/// </summary>
public static class SimulatedDevice
{
    public const string FileName = "device.json";

    /// <summary>Android 14.</summary>
    public const int DefaultSdkInt = 34;

    static DeviceRecord? current;

    [FreshRun]
    static void Fresh()
    {
        current = null;
        settingsView = null;
    }

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Beyond any Android there is or will be soon: a device reporting more is nonsense.</summary>
    public const int MaxSdkInt = 99;

    /// <summary>Android's importance levels run from none (0) to the most (5); 3 is its default.</summary>
    const int LeastImportance = 0, MostImportance = 5, DefaultImportance = 3;

    public static DeviceRecord Current => current ??= Read();

    /// <summary>
    /// The device as its file keeps it. A channel no device could hold (none at all, or without an id, or
    /// an id given twice) is dropped, a missing name or description is empty and an importance out of
    /// Android's range takes its default; each is logged and the file written back.
    /// </summary>
    static DeviceRecord Read()
    {
        var device = DataFile.ReadRecord<DeviceRecord>(FilePath, "the device starts as new", Problem) ?? new DeviceRecord();
        var changes = new List<string>();
        var dropped = device.notificationChannels.RemoveAll(c => c?.id is not { Length: > 0 });
        for (var i = device.notificationChannels.Count - 1; i >= 0; i--)
            if (device.notificationChannels.FindIndex(c => c.id == device.notificationChannels[i].id) < i)
            {
                device.notificationChannels.RemoveAt(i);
                dropped++;
            }
        if (dropped > 0) changes.Add($"{dropped} notification channel(s) without an id, or with an id given twice, were dropped");
        foreach (var channel in device.notificationChannels)
        {
            if (channel.name == null || channel.description == null)
            {
                channel.name ??= "";
                channel.description ??= "";
                changes.Add($"the channel \"{channel.id}\" had no name or description; it takes an empty one");
            }
            if (channel.importance is < LeastImportance or > MostImportance)
            {
                changes.Add($"the channel \"{channel.id}\" has the importance {channel.importance}, not from {LeastImportance} to {MostImportance}; it takes the default {DefaultImportance}");
                channel.importance = DefaultImportance;
            }
        }
        if (changes.Count == 0) return device;
        foreach (var change in changes) Log.Warning($"{FileName}: {change}");
        DataFile.Write(FilePath, JsonRecord.ToJson(device));
        return device;
    }

    /// <summary>Makes the Android classes of the device answer through the Java bridge.</summary>
    public static void Install()
    {
        JavaBridge.Register(BuildVersion.ClassName, new BuildVersion());
        JavaBridge.Register(JavaBridge.HostActivityClass, new HostActivity());
        JavaBridge.Register(NotificationChannelClass.ClassName, new NotificationChannelClass());
    }

    /// <summary>Adds a channel, or renames and describes again one of the same id, as Android does; kept in device.json.</summary>
    internal static void CreateChannel(ChannelRecord channel)
    {
        var device = Current;
        if (device.channelCallsFail)
            throw new JavaException($"android.os.DeadObjectException: the notification service is not answering (channelCallsFail in {FileName})");
        var kept = device.notificationChannels.Find(c => c.id == channel.id);
        if (kept == null) device.notificationChannels.Add(new ChannelRecord { id = channel.id, name = channel.name, description = channel.description, importance = channel.importance });
        else
        {
            // The importance of an existing channel belongs to the user and does not change.
            kept.name = channel.name;
            kept.description = channel.description;
        }
        DataFile.Write(FilePath, JsonRecord.ToJson(device));
    }

    /// <summary>The settings action that opens an app's notification settings.</summary>
    public const string AppNotificationSettings = "android.settings.APP_NOTIFICATION_SETTINGS";

    static ChannelSettingsView? settingsView;

    /// <summary>Opens the device's notification settings for the app, over the game.</summary>
    internal static void OpenNotificationSettings()
    {
        if (settingsView is not { destroyed: false })
        {
            var obj = new SceneObject("Device Settings");
            SceneObject.DontDestroyOnLoad(obj);
            settingsView = obj.AddComponent<ChannelSettingsView>();
        }
        settingsView.Open();
    }

    /// <summary>Turns a channel on or off, as the player does in the device's settings; kept in device.json.</summary>
    internal static void SetChannelEnabled(string id, bool enabled)
    {
        var device = Current;
        var channel = device.notificationChannels.Find(c => c?.id == id);
        if (channel == null || channel.enabled == enabled) return;
        channel.enabled = enabled;
        Note($"settings: channel {id} {(enabled ? "on" : "off")}");
        DataFile.Write(FilePath, JsonRecord.ToJson(device));
    }

    /// <summary>Whether a message of the channel shows a notification: not when the player turned the channel off.</summary>
    public static bool Notifies(string channelId) => Current.notificationChannels.Find(c => c?.id == channelId) is not { enabled: false };

    internal static void Note(string call) => Recorder.Note("android", call);

    static string? Problem(DeviceRecord device) =>
        device.sdkInt is < 1 or > MaxSdkInt ? $"sdkInt {device.sdkInt} is not an Android API level (1 to {MaxSdkInt})" : null;
}
