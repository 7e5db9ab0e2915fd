using Engine;
using Sdks.AdNetwork;

/// <summary>
/// Silences the game while a rewarded video plays: every audible source is muted when the video opens
/// and unmuted when it closes. Sources that were muted already (the player's own music or sound switch)
/// are left alone, so the player's settings come through the video unchanged.
/// </summary>
public sealed class MuteAudioSourcesForV4VC : Behaviour
{
    public List<AudioSource> mutedAudioSources = [];

    protected override void OnFirstFrame()
    {
        AdNotices.RewardedVideoOpened += MuteAudioSources;
        AdNotices.RewardedVideoClosed += RestoreAudioSources;
    }

    protected override void OnDestroyed()
    {
        AdNotices.RewardedVideoOpened -= MuteAudioSources;
        AdNotices.RewardedVideoClosed -= RestoreAudioSources;
        RestoreAudioSources();
    }

    void MuteAudioSources()
    {
        foreach (var source in SceneObject.FindAll<AudioSource>())
        {
            if (!source.isActiveAndEnabled || source.mute) continue;
            source.mute = true;
            mutedAudioSources.Add(source);
        }
    }

    void RestoreAudioSources()
    {
        foreach (var source in mutedAudioSources)
            if (!source.destroyed) source.mute = false;
        mutedAudioSources.Clear();
    }
}
