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
    static void Fresh() => current = null;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static DeviceRecord Current => current ??= DataFile.ReadRecord<DeviceRecord>(FilePath, "the device starts as new", Problem) ?? new DeviceRecord();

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

    internal static void Note(string call) => Recorder.Note("android", call);

    static string? Problem(DeviceRecord device) =>
        device.sdkInt < 1 ? $"sdkInt {device.sdkInt} is not an Android API level (1 or more)" : null;
}
