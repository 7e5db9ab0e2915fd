/*
 * Checks how the start of the services creates the notification channels Rewards and News on a
 * simulated Android device. Each test lets a start run for 30 frames and reads the calls across
 * the Java bridge from the host's "android" records. NextRun starts again on what the earlier run
 * left behind, which tells a remembered channel from one that is asked for again. The device's SDK
 * level and the failures are set through JSON files that must be written before the start they are
 * meant for.
 */
using Engine;
using Game.Tests.Support;
using Sdks.Android;
using Velk.Firebase;

namespace Game.Tests.Push;

public class ChannelTests
{
    static List<string> AndroidCalls(ServicesRun run) => run.Host.Recorded.Where(a => a.kind == "android").Select(a => a.detail).ToList();

    /// <summary>
    /// Lets 30 frames pass so that channels and token are settled before the assertions, and
    /// returns the same run so that the caller's using declaration disposes of it.
    /// </summary>
    static ServicesRun Started(ServicesRun run)
    {
        run.Start();
        run.Host.Step(30);
        return run;
    }

    [Fact]
    public void The_first_start_creates_both_channels_through_the_bridge_and_the_second_makes_no_channel_call()
    {
        using var first = Started(new ServicesRun());
        // The order matters: the SDK level is asked before anything else, the notification service
        // is fetched once for both channels, and each channel is released before the next is made.
        Assert.Equal(
        [
            "android.os.Build$VERSION.SDK_INT",
            "engine.host.GameActivity.currentActivity",
            "activity.getSystemService(notification)",
            "new android.app.NotificationChannel(Rewards, Rewards, 3)",
            "channel(Rewards).setDescription(Used to give out free rewards)",
            "notificationManager.createNotificationChannel(Rewards)",
            "channel(Rewards).release",
            "new android.app.NotificationChannel(News, News, 3)",
            "channel(News).setDescription(Used to send out the latest news on Blockfall)",
            "notificationManager.createNotificationChannel(News)",
            "channel(News).release",
        ], AndroidCalls(first));
        Assert.True(AndroidNotificationChannelUtil.DoesChannelExist("Rewards"));
        Assert.True(AndroidNotificationChannelUtil.DoesChannelExist("News"));
        Assert.Equal(["Rewards", "News"], SimulatedDevice.Current.notificationChannels.Select(c => c.id));

        using var second = Started(first.NextRun());
        // Not even the SDK level is asked, so the decision to skip falls before the bridge is
        // touched.
        Assert.Empty(AndroidCalls(second));
        Assert.Equal(2, SimulatedDevice.Current.notificationChannels.Count);
    }

    [Fact]
    public void A_device_before_android_8_gets_no_channel_and_nothing_is_recorded_so_each_start_asks_again()
    {
        // Notification channels came with API level 26, so at 25 the level is the only thing
        // asked.
        using var first = Started(new ServicesRun().WithFile("device.json", """{ "sdkInt": 25 }"""));
        Assert.Equal(["android.os.Build$VERSION.SDK_INT"], AndroidCalls(first));
        using var second = Started(first.NextRun());
        // The same question in the second run shows that the skipped channels were not noted as
        // created.
        Assert.Equal(["android.os.Build$VERSION.SDK_INT"], AndroidCalls(second));
        Assert.False(AndroidNotificationChannelUtil.DoesChannelExist("Rewards"));
        Assert.Empty(SimulatedDevice.Current.notificationChannels);
    }

    [Fact]
    public void A_refused_channel_is_logged_messaging_still_starts_and_the_next_start_creates_it()
    {
        using var failing = Started(new ServicesRun().WithFile("device.json", """{ "channelCallsFail": true }"""));
        Assert.Contains(failing.Host.LogLines, l => l.Contains("Notification channel \"Rewards\" could not be created", StringComparison.Ordinal));
        // The Java object is released even though creating the channel failed.
        Assert.Contains("channel(Rewards).release", AndroidCalls(failing));
        Assert.False(AndroidNotificationChannelUtil.DoesChannelExist("Rewards"));
        Assert.False(AndroidNotificationChannelUtil.DoesChannelExist("News"));
        // A token exists, so the refused channels did not stop messaging from starting.
        Assert.NotEqual("", Messaging.FirebaseMessagingToken);

        // Changed between the runs, in the folder the next run takes over, so the device's answer
        // is the only difference between the two starts.
        File.WriteAllText(failing.PathOf("device.json"), """{ "channelCallsFail": false }""");
        using var healed = Started(failing.NextRun());
        Assert.True(AndroidNotificationChannelUtil.DoesChannelExist("Rewards"));
        Assert.True(AndroidNotificationChannelUtil.DoesChannelExist("News"));
    }

    [Fact]
    public void After_a_failed_start_of_the_services_there_is_no_channel_and_no_token()
    {
        using var run = Started(new ServicesRun().WithFile("services.json", """{ "dependencyStatus": "UnavailableMissing" }"""));
        // The list is empty down to the SDK level: channels are not attempted until the dependency
        // check has succeeded.
        Assert.Empty(AndroidCalls(run));
        Assert.Equal("", Messaging.FirebaseMessagingToken);
        Assert.False(File.Exists(Sdks.AppServices.RegistrationToken.FilePath));
    }
}
