using Engine;

namespace Velk.Firebase;

/// <summary>Sets messaging up from a button; after the start-up hook has run it does nothing.</summary>
public sealed class InitializeFirebaseMessaging : Behaviour
{
    public void InitMessaging() => Messaging.Init();
}
