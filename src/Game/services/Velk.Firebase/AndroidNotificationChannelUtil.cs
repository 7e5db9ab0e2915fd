using Engine;

namespace Velk.Firebase;

/// <summary>
/// Creates Android notification channels through the Java bridge, once per installation: a channel made
/// is remembered in the preferences store as "ANDROID_NOTIFICATION_CHANNEL_{id}" = "True", so later
/// starts make no Java call for it. Devices before Android 8.0 (API 26) have no channels; nothing is
/// recorded there, so the check repeats on every start. The Java handles are fetched once and reused.
/// </summary>
public static class AndroidNotificationChannelUtil
{
    /// <summary>Android 8.0, the first with notification channels.</summary>
    const int firstChannelSdk = 26;

    static JavaClass? version;
    static int? SDK_INT;
    static JavaClass? hostClass;
    static JavaObject? currentActivity;
    static JavaObject? notificationManager;

    [FreshRun]
    static void Fresh()
    {
        version = null;
        SDK_INT = null;
        hostClass = null;
        currentActivity = null;
        notificationManager = null;
    }

    public static string GetNotificationChannelPreferenceKey(string channelId) => $"ANDROID_NOTIFICATION_CHANNEL_{channelId}";

    public static bool DoesChannelExist(string channelId) => Preferences.GetString(GetNotificationChannelPreferenceKey(channelId), "False") == "True";

    /// <summary>Creates the channel unless it was made before; a Java error is passed on and nothing is recorded.</summary>
    public static void AddChannel(string channelId, string channelName, string description, AndroidNotificationChannelImportance importance)
    {
        if (!DoesChannelExist(channelId)) AddChannelImpl(channelId, channelName, description, importance);
    }

    static void AddChannelImpl(string channelId, string channelName, string description, AndroidNotificationChannelImportance importance)
    {
        version ??= new JavaClass("android.os.Build$VERSION");
        SDK_INT ??= version.GetStatic<int>("SDK_INT");
        if (SDK_INT < firstChannelSdk) return;

        hostClass ??= new JavaClass(JavaBridge.HostActivityClass);
        currentActivity ??= hostClass.GetStatic<JavaObject>("currentActivity");
        notificationManager ??= currentActivity?.Call<JavaObject>("getSystemService", "notification");
        if (notificationManager == null) throw new JavaException("the device has no notification service");

        using (var channel = new JavaObject("android.app.NotificationChannel", channelId, channelName, (int)importance))
        {
            channel.Call("setDescription", description);
            notificationManager.Call("createNotificationChannel", channel);
        }
        Preferences.SetString(GetNotificationChannelPreferenceKey(channelId), "True");
    }
}
