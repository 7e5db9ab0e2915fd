using Engine;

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

    internal void Show(CloudMessage message) => toast?.Show(message);
}
