namespace Engine;

/// <summary>The output when there is no sound device: everything is accepted and nothing is heard.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) { }
    public void Play(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void VolumeChanged(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => false;
    public void Update() { }
}
