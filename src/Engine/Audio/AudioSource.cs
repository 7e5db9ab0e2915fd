namespace Engine;

/// <summary>
/// Plays clips: its own clip (optionally looping, optionally from its creation) and overlapping
/// one-shots. A muted source keeps its own clip running silently and plays no one-shot at all.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float volumeLevel = 1f;
    bool muted;

    public AudioClip? clip;
    public bool loop;
    public bool playOnCreate = true;

    public float volume
    {
        get => volumeLevel;
        set
        {
            volumeLevel = Math.Clamp(value, 0f, 1f);
            Platform.audio.VolumeChanged(this);
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            Platform.audio.VolumeChanged(this);
        }
    }

    /// <summary>The level the speakers get: 0 while muted.</summary>
    public float audibleVolume => muted ? 0f : volumeLevel;

    public bool isPlaying => Platform.audio.IsPlaying(this);

    protected override void OnCreate()
    {
        if (playOnCreate && clip != null) Play();
    }

    public void Play()
    {
        if (clip != null) Platform.audio.Play(this);
    }

    public void Stop() => Platform.audio.Stop(this);

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || muted) return;
        Platform.audio.PlayOneShot(this, oneShot, volumeLevel * volumeScale);
    }

    protected override void OnDestroyed() => Platform.audio.Stop(this);
}
