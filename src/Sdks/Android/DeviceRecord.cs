namespace Sdks.Android;

/// <summary>
/// The simulated phone as device.json keeps it: its Android version, whether its notification service
/// fails on purpose, and the notification channels apps have created on it.
/// </summary>
public sealed class DeviceRecord
{
    /// <summary>The API level the device reports as Build.VERSION.SDK_INT; channels exist from 26 on.</summary>
    public int sdkInt = SimulatedDevice.DefaultSdkInt;

    /// <summary>When true, creating a notification channel fails as a dead notification service would.</summary>
    public bool channelCallsFail;

    public List<ChannelRecord> notificationChannels = [];
}
