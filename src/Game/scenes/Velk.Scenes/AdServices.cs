using Engine;

namespace Velk.Scenes;

/// <summary>
/// The advertising parts every scene that can be the first carries: the ad manager, the video counter
/// and the advert analytics. The first of each lives for the run; later copies remove themselves. Each
/// scene also has its own muting of the game's sounds while a rewarded video plays.
/// </summary>
public static class AdServices
{
    public static void Build()
    {
        var manager = new SceneObject("IronSourceManager").AddComponent<IronSourceManager>();
        manager.game = VelkGame.Blockfall;
        manager.verboseLogs = true;
        new SceneObject("V4VCRewards").AddComponent<V4VCRewards>();
        new SceneObject("AdAnalytics").AddComponent<AdAnalytics>();
        new SceneObject("Mute For Videos").AddComponent<MuteAudioSourcesForV4VC>();
    }
}
