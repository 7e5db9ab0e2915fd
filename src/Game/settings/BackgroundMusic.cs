using Engine;
using Velk.Settings;

/// <summary>
/// Carries the music track. The first one made lives for the whole run, so the music plays on without a
/// break across scene changes; a copy in a later scene removes itself at once, its sound with it. It
/// follows the music switch.
/// </summary>
[RequiresSibling(typeof(AudioSource))]
public sealed class BackgroundMusic : Behaviour
{
    public static BackgroundMusic? instance;

    [FreshRun]
    static void Fresh() => instance = null;

    public AudioSource? audioSource { get; private set; }

    protected override void OnCreate()
    {
        audioSource = GetComponent<AudioSource>();
        if (instance != null)
        {
            // The copy's source started on its own creation, just before this; silence it now rather
            // than at the end of the frame, so the track is never heard twice.
            audioSource?.Stop();
            SceneObject.Destroy(gameObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(gameObject);
        ChangeMuteState(PlayerSettings.instance.musicMuted);
        PlayerSettingsEvents.OnMusicMuteToggleChanged += ChangeMuteState;
    }

    protected override void OnDestroyed()
    {
        PlayerSettingsEvents.OnMusicMuteToggleChanged -= ChangeMuteState;
        if (instance == this) instance = null;
    }

    public void ChangeMuteState(bool muted)
    {
        if (audioSource != null) audioSource.mute = muted;
    }

    /// <summary>Sets the track's volume, from 0 to 1.</summary>
    public void SetVolume(float volume)
    {
        if (audioSource != null) audioSource.volume = volume;
    }
}
