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

    [FreshRun]
    static void Fresh()
    {
        tokenReceived = null;
        messageReceived = null;
        tokenOwed = false;
        nextPoll = 0;
        view = null;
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

    /// <summary>One look at the inbox: its messages are delivered when it may have changed since the last one.</summary>
    internal static void Look()
    {
        if (!InboxWatch.MayHaveNew()) return;
        foreach (var message in MessagingInbox.Take())
        {
            Recorder.Note("message", $"{message.MessageId} {string.Join(", ", message.Data.Select(p => p.Key + "=" + p.Value))}");
            view?.Show(message);
            messageReceived?.Invoke(null, new MessageReceivedEventArgs(message));
        }
    }
}
