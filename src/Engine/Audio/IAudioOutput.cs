namespace Engine;

/// <summary>Where sources send their sound: the speakers on the desktop, a recorder in the headless host.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once, overlapping whatever else plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Starts the source's own clip (looping if the source loops) at the source's audible volume.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The audible volume of a playing source changed (0 while muted).</summary>
    void VolumeChanged(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Called once a frame, to keep streams fed and retire finished sounds.</summary>
    void Update();
}
