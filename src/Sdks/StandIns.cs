using Engine;

namespace Sdks;

/// <summary>Installs the desktop stand-ins for the phone build's SDKs and plugin classes, for a fresh run.</summary>
public static class StandIns
{
    public static void Install()
    {
        FreshRun.Register(typeof(StandIns).Assembly);
        JavaBridge.Register(Android.Vibration.ClassName, new Android.Vibration());
        JavaBridge.Register(Android.StorePage.ClassName, new Android.StorePage());
        JavaBridge.Register(Android.SocialMediaPage.ClassName, new Android.SocialMediaPage());
        Android.SimulatedDevice.Install();
    }
}
