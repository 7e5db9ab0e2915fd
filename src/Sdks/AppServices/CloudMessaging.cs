using Engine;

namespace Sdks.AppServices;

/// <summary>
/// Push messaging on the desktop. Once the app services have started, a handler of
/// <see cref="TokenReceived"/> is handed the installation's registration token, and while
/// <see cref="MessageReceived"/> has handlers the inbox of the data folder is looked at twice a second
/// (and read only when it may have changed, see <see cref="InboxWatch"/>): each message waiting there,
/// also one dropped before this start, is delivered once. Both come on the
/// main thread, on a frame after the subscription, never inside it. A delivered message shows as a
/// phone shows one: a notification at the top of the picture for a few seconds.
/// </summary>
public static class CloudMessaging
{
    /// <summary>Seconds of real time between two looks at the inbox.</summary>
    public const double PollSeconds = 0.5;

    static EventHandler<TokenReceivedEventArgs>? tokenReceived;
    static EventHandler<MessageReceivedEventArgs>? messageReceived;
    static bool tokenOwed;
    static double nextPoll;
    static NotificationView? view;

    /// <summary>The app's record of the messages it has acted on; without one, every message waiting is handed on.</summary>
    public static IMessageRecord? Record { get; set; }

    [FreshRun]
    static void Fresh()
    {
        tokenReceived = null;
        messageReceived = null;
        tokenOwed = false;
        nextPoll = 0;
        view = null;
        Record = null;
    }

    public static event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add
        {
            tokenReceived += value;
            tokenOwed = true;
            EnsureView();
        }
        remove => tokenReceived -= value;
    }

    public static event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add
        {
            messageReceived += value;
            EnsureView();
        }
        remove => messageReceived -= value;
    }

    static void EnsureView()
    {
        if (view is { destroyed: false }) return;
        var obj = new SceneObject("Notifications");
        SceneObject.DontDestroyOnLoad(obj);
        view = obj.AddComponent<NotificationView>();
    }

    /// <summary>Hands out what is due; the view calls it every frame.</summary>
    internal static void Tick()
    {
        if (!ServicesApp.started) return;
        if (tokenOwed && tokenReceived != null)
        {
            tokenOwed = false;
            tokenReceived(null, new TokenReceivedEventArgs(RegistrationToken.Current));
        }
        double now = Time.realtimeSinceStartup;
        if (messageReceived == null || now < nextPoll) return;
        nextPoll = now + PollSeconds;
        Look();
    }

    /// <summary>
    /// One look at the inbox: its messages are delivered when it may have changed since the last one, each
    /// moved to delivered/ after its handlers ran. One the app's record already holds was acted on by a
    /// run that stopped before moving it: it is moved on, not handed on again.
    /// </summary>
    internal static void Look()
    {
        if (!InboxWatch.MayHaveNew()) return;
        foreach (var waiting in MessagingInbox.Take())
        {
            var message = waiting.Message;
            if (Record?.Holds(message.MessageId) == true)
                Log.Info($"Messaging: {MessagingInbox.FolderName}/{waiting.File.Name} was delivered before the last run stopped; it is moved to {MessagingInbox.DeliveredName} without being delivered again");
            else
            {
                Recorder.Note("message", $"{message.MessageId} {string.Join(", ", message.Data.Select(p => p.Key + "=" + p.Value))}");
                view?.Show(message);
                messageReceived?.Invoke(null, new MessageReceivedEventArgs(message));
            }
            if (MessagingInbox.Settle(waiting)) Record?.Settled(message.MessageId);
        }
    }
}
