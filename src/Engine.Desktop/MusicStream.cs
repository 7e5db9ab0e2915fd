using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// A loaded music stream with its volume ramp hooked into its samples. Should no hook be free, the stream
/// takes its volume from the audio library, in steps, as before.
/// </summary>
internal sealed class MusicStream
{
    readonly GainRamp ramp;
    readonly int slot;

    internal MusicStream(Music music, float volume)
    {
        Music = music;
        ramp = new GainRamp(StreamGains.DeviceSampleRate, volume);
        Hooked = StreamGains.TryAttach(music.Stream, ramp, out slot);
        // A hooked stream plays at full volume in the library; its ramp does the rest.
        Raylib.SetMusicVolume(music, Hooked ? 1f : volume);
    }

    internal Music Music { get; }

    bool Hooked { get; }

    internal void SetVolume(float volume)
    {
        if (Hooked) ramp.Target = volume;
        else Raylib.SetMusicVolume(Music, volume);
    }

    /// <summary>Unhooks the ramp, then unloads the stream.</summary>
    internal void Unload()
    {
        if (Hooked) StreamGains.Detach(Music.Stream, slot);
        Raylib.UnloadMusicStream(Music);
    }
}
