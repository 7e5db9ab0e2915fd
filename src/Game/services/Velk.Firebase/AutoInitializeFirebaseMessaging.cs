using Engine;

namespace Velk.Firebase;

/// <summary>Asks for the notification permission when its object is created.</summary>
public sealed class AutoInitializeFirebaseMessaging : Behaviour
{
    protected override void OnCreate() => MessagingPermissions.RequestPermission();
}
