namespace Engine;

/// <summary>
/// The headless host's speakers: it notes every sound that would be heard and keeps each source's own
/// clip "playing" for the clip's length (for ever when it loops).
/// </summary>
public sealed class RecordingAudio : IAudioOutput
{
    readonly Dictionary<AudioSource, double> playingUntil = [];
    readonly List<SoundRecord> heard = [];
    readonly List<SoundRecord> levels = [];

    public IReadOnlyList<SoundRecord> Heard => heard;

    /// <summary>Every change of a playing source's audible level, with the level it took.</summary>
    public IReadOnlyList<SoundRecord> Levels => levels;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (volume > 0) heard.Add(new SoundRecord(Time.frameCount, clip.name, source.name, volume, false));
    }

    public void Play(AudioSource source)
    {
        var clip = source.clip!;
        playingUntil[source] = source.loop ? double.MaxValue : Time.realtimeSinceStartupAsDouble + clip.length;
        heard.Add(new SoundRecord(Time.frameCount, clip.name, source.name, source.audibleVolume, source.loop));
    }

    public void Stop(AudioSource source) => playingUntil.Remove(source);

    public void VolumeChanged(AudioSource source)
    {
        if (IsPlaying(source)) levels.Add(new SoundRecord(Time.frameCount, source.clip?.name ?? "", source.name, source.audibleVolume, source.loop));
    }

    public bool IsPlaying(AudioSource source) =>
        playingUntil.TryGetValue(source, out var until) && until > Time.realtimeSinceStartupAsDouble;

    public void Update() { }
}
