using Engine;

namespace Sdks.AdNetwork;

/// <summary>
/// The advert network's way into the game: a component on the scene object of whoever talks to the
/// network. The network hands its notices to the game's main thread only while a receiver is alive;
/// without one they are dropped, as the phone's plugin drops messages for an object that is not there.
/// </summary>
public sealed class AdNetworkReceiver : Behaviour
{
    static int alive;

    [FreshRun]
    static void Fresh() => alive = 0;

    internal static bool any => alive > 0;

    protected override void OnCreate() => alive++;

    protected override void OnDestroyed() => alive--;
}
