namespace Engine;

/// <summary>
/// Plays clips: its own clip (optionally looping, optionally from its creation) and overlapping
/// one-shots. A muted source keeps its own clip running silently and plays no one-shot at all.
/// A change of volume or of mute reaches a clip already heard as a short ramp, not a step, so it makes
/// no tick in the speakers.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Seconds a ramp takes from silence to full volume (a smaller change takes its share).</summary>
    public const float RampSeconds = 0.05f;

    float volumeLevel = 1f;
    bool muted;
    float heardLevel = 1f;
    /// <summary>The frame its own clip last started: a clip started in this frame has not been heard yet.</summary>
    int startedFrame = -1;

    public AudioClip? clip;
    public bool loop;
    public bool playOnCreate = true;

    public float volume
    {
        get => volumeLevel;
        set
        {
            volumeLevel = Math.Clamp(value, 0f, 1f);
            LevelChanged();
        }
    }

    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            LevelChanged();
        }
    }

    /// <summary>The level the speakers get now: on its way to 0 while muted, else to the volume.</summary>
    public float audibleVolume => heardLevel;

    float wantedLevel => muted ? 0f : volumeLevel;

    /// <summary>A silent source, or one whose clip starts this frame, takes the new level at once; a heard one ramps to it.</summary>
    void LevelChanged()
    {
        if (startedFrame == Time.frameCount || !isPlaying) heardLevel = wantedLevel;
        Platform.audio.VolumeChanged(this);
    }

    // Unscaled time: the game's clock stands still under a full-screen advert, whose start and end mute and unmute.
    protected override void OnFrame()
    {
        var wanted = wantedLevel;
        if (heardLevel == wanted) return;
        var step = Time.unscaledDeltaTime / RampSeconds;
        heardLevel = heardLevel < wanted ? MathF.Min(wanted, heardLevel + step) : MathF.Max(wanted, heardLevel - step);
        Platform.audio.VolumeChanged(this);
    }

    public bool isPlaying => Platform.audio.IsPlaying(this);

    protected override void OnCreate()
    {
        if (playOnCreate && clip != null) Play();
    }

    public void Play()
    {
        if (clip == null) return;
        heardLevel = wantedLevel;
        startedFrame = Time.frameCount;
        Platform.audio.Play(this);
    }

    public void Stop() => Platform.audio.Stop(this);

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || muted) return;
        Platform.audio.PlayOneShot(this, oneShot, volumeLevel * volumeScale);
    }

    protected override void OnDestroyed() => Platform.audio.Stop(this);
}
