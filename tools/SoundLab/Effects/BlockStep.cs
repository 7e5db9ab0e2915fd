using SoundLab.Synthesis;

namespace SoundLab.Effects;

/// <summary>One block stepping into an empty cell: a faint slide and a light high tick, no woody body.</summary>
internal sealed class BlockStep : ISound
{
    public string FileName => "blockSwapSingle.wav";

    public int SampleRate => 44100;

    public double[] Render()
    {
        var track = new Track(SampleRate, 0.1, loops: false);
        var noise = new Noise(0x5A17_0002);

        var slide = new StateVariableFilter(SampleRate);
        track.Mix(0, 0.042, t =>
            0.18 * Envelope.Swell(t, 0.03, 0.012) * slide.Process(noise.Next(), 3500, 0.8).High);
        var tick = Voices.Struck(1650, Timbres.Tick);
        track.Mix(0.03, 0.07, t => 0.7 * tick(t));

        return Mastering.Effect(track.Samples, SampleRate, fadeOutSeconds: 0.015);
    }
}
