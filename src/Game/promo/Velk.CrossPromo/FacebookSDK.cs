using Engine;
using Sdks.Social;

namespace Velk.CrossPromo;

/// <summary>Starts the social network's SDK once a run, before the first scene, and reports the app's activation once it is ready.</summary>
public static class FacebookSDK
{
    static bool initialized;

    [FreshRun]
    static void Fresh() => initialized = false;

    [StartupHook(StartupPhase.BeforeFirstScene)]
    public static void InitAndActivateSDK()
    {
        if (initialized) return;
        initialized = true;
        SocialSdk.Init(SocialSdk.ActivateApp);
    }
}
