using System.Collections;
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

    Routine? dip;
    /// <summary>The volume a dip under way returns to.</summary>
    float restoreTo;

    /// <summary>Sets the track's volume, from 0 to 1; a dip under way ends without changing it back.</summary>
    public void SetVolume(float volume)
    {
        StopRoutine(dip);
        dip = null;
        if (audioSource != null) audioSource.volume = volume;
    }

    /// <summary>
    /// Steps the volume down for a while (under the level-won sound), then back to what it was. The music
    /// outlives the scenes, so the dip ends whichever scene comes next.
    /// </summary>
    public void Dip(float volume, float seconds)
    {
        if (audioSource == null) return;
        var before = dip == null ? audioSource.volume : restoreTo;
        SetVolume(volume);
        restoreTo = before;
        dip = StartRoutine(EndDip(seconds));
    }

    IEnumerator EndDip(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        dip = null;
        if (audioSource != null) audioSource.volume = restoreTo;
    }
}
