using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The speakers. Each clip is loaded once, with a few aliases for one-shots that overlap; a source's own
/// clip plays on a voice of that clip, or, when the source loops, as a music stream from the file,
/// fed every frame. Muting is a volume of 0. A music stream's volume is applied sample by sample on the
/// sound thread (<see cref="GainRamp"/>), so the steps a frame makes of a fade reach the speakers as ramps.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    const int VoicesPerClip = 4;

    readonly Dictionary<string, VoicePool<Sound>> clips = [];
    readonly Dictionary<AudioSource, MusicStream> streams = [];
    readonly Dictionary<AudioSource, Sound> voices = [];
    readonly Func<Sound, bool> isPlaying = sound => Raylib.IsSoundPlaying(sound);

    RaylibAudio() { }

    /// <summary>
    /// Opens the sound device; without one the game runs silent and the log says so in one line. The
    /// sound libraries' own complaints about the missing device (dozens of lines) are kept quiet. Open
    /// the window library first (<see cref="DesktopBackend.LoadLibrary"/>), which takes over its messages.
    /// </summary>
    internal static IAudioOutput Open()
    {
        SoundSystemMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning("No sound device could be opened: the game runs silent");
        return new SilentAudio();
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!Pool(clip).TryTake(isPlaying, out var voice)) return;
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void Play(AudioSource source)
    {
        Stop(source);
        var clip = source.clip;
        if (clip == null) return;
        if (source.loop)
        {
            var music = Raylib.LoadMusicStream(Resources.FullPath(clip.path));
            if (!Raylib.IsMusicValid(music))
            {
                Log.Warning($"Music could not be loaded: {clip.path}");
                return;
            }
            music.Looping = true;
            var stream = new MusicStream(music, source.audibleVolume);
            Raylib.PlayMusicStream(music);
            streams[source] = stream;
        }
        else if (Pool(clip).TryTake(isPlaying, out var voice))
        {
            Raylib.SetSoundVolume(voice, source.audibleVolume);
            Raylib.PlaySound(voice);
            voices[source] = voice;
        }
    }

    public void Stop(AudioSource source)
    {
        if (streams.Remove(source, out var stream))
        {
            Raylib.StopMusicStream(stream.Music);
            stream.Unload();
        }
        if (voices.Remove(source, out var voice)) Raylib.StopSound(voice);
    }

    public void VolumeChanged(AudioSource source)
    {
        if (streams.TryGetValue(source, out var stream)) stream.SetVolume(source.audibleVolume);
        if (voices.TryGetValue(source, out var voice)) Raylib.SetSoundVolume(voice, source.audibleVolume);
    }

    public bool IsPlaying(AudioSource source) =>
        (streams.TryGetValue(source, out var stream) && Raylib.IsMusicStreamPlaying(stream.Music))
        || (voices.TryGetValue(source, out var voice) && Raylib.IsSoundPlaying(voice));

    public void Update()
    {
        foreach (var stream in streams.Values) Raylib.UpdateMusicStream(stream.Music);
    }

    VoicePool<Sound> Pool(AudioClip clip)
    {
        if (clips.TryGetValue(clip.path, out var pool)) return pool;
        var sound = Raylib.LoadSound(Resources.FullPath(clip.path));
        var valid = Raylib.IsSoundValid(sound);
        if (!valid) Log.Warning($"Sound could not be loaded: {clip.path}");
        pool = new VoicePool<Sound>(sound, valid, VoicesPerClip, Raylib.LoadSoundAlias);
        clips[clip.path] = pool;
        return pool;
    }

    /// <summary>Unloads streams, then aliases before their sounds, then closes the device.</summary>
    public void Dispose()
    {
        foreach (var stream in streams.Values) stream.Unload();
        streams.Clear();
        voices.Clear();
        foreach (var pool in clips.Values)
        {
            foreach (var alias in pool.Aliases) Raylib.UnloadSoundAlias(alias);
            if (Raylib.IsSoundValid(pool.Sound)) Raylib.UnloadSound(pool.Sound);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
