namespace Engine.Desktop;

/// <summary>
/// The voices of one clip, so that one-shots of it can overlap: the loaded sound itself and, made
/// only once sounds overlap, aliases of it up to the capacity. A one-shot takes the next idle voice in
/// turn, else a new alias, else the voice whose turn it is (the one started longest ago). A sound that
/// failed to load gets no voice and no alias, since aliasing it would crash the audio library.
/// </summary>
public sealed class VoicePool<TVoice>(TVoice sound, bool soundValid, int capacity, Func<TVoice, TVoice> makeAlias)
{
    readonly List<TVoice> voices = [sound];
    int turn;

    public TVoice Sound => sound;

    /// <summary>The aliases made so far, to be unloaded before the sound.</summary>
    public IEnumerable<TVoice> Aliases => voices.Skip(1);

    public int Count => voices.Count;

    public bool TryTake(Func<TVoice, bool> isPlaying, out TVoice voice)
    {
        if (!soundValid)
        {
            voice = sound;
            return false;
        }
        for (var i = 0; i < voices.Count; i++)
        {
            var index = (turn + i) % voices.Count;
            if (isPlaying(voices[index])) continue;
            turn = (index + 1) % voices.Count;
            voice = voices[index];
            return true;
        }
        if (voices.Count < capacity)
        {
            voice = makeAlias(sound);
            voices.Add(voice);
            turn = 0;
            return true;
        }
        voice = voices[turn];
        turn = (turn + 1) % voices.Count;
        return true;
    }
}
