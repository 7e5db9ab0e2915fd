using Engine;
using Sdks.Android;

namespace Sdks.AppServices;

/// <summary>
/// The phone's notifications over the game: a screen layer above everything else, adverts included,
/// where a delivered message drops in as a toast at the top. It lives for the run and moves messaging
/// on every frame.
/// </summary>
public sealed class NotificationView : Behaviour
{
    /// <summary>Above the advert network's layer: the phone's notifications cover any app.</summary>
    public const int SortingOrder = 31000;

    NotificationToast? toast;

    protected override void OnCreate()
    {
        gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        gameObject.AddComponent<CanvasScaler>();
        toast = new NotificationToast(gameObject);
    }

    protected override void OnFrame()
    {
        CloudMessaging.Tick();
        toast?.Animate(Time.unscaledDeltaTime);
    }

    /// <summary>
    /// The message's notification, unless the player turned its channel off in the device's settings (the
    /// message is delivered all the same). A message names its channel under "channel"; one that names
    /// none goes to the app's first channel, as the app's default.
    /// </summary>
    internal void Show(CloudMessage message)
    {
        var channel = message.Data.GetValueOrDefault(ChannelKey) ?? SimulatedDevice.Current.notificationChannels.FirstOrDefault(c => c != null)?.id;
        if (channel != null && !SimulatedDevice.Notifies(channel))
        {
            Recorder.Note("notification off", channel);
            return;
        }
        toast?.Show(message);
    }

    /// <summary>The data key that names a message's notification channel.</summary>
    public const string ChannelKey = "channel";
}
