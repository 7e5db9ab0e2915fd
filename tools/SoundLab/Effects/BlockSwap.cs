/*
 * Render mixes filtered noise for the swish and, before it has ended, a noise knock and a struck
 * tone for the landing, then masters the track.
 */
using SoundLab.Synthesis;

namespace SoundLab.Effects;

/// <summary>Two blocks trading places: a soft rising swish, then a woody tock as they settle.</summary>
internal sealed class BlockSwap : ISound
{
    public string FileName => "blockSwap.wav";

    public int SampleRate => 44100;

    public double[] Render()
    {
        var track = new Track(SampleRate, 0.15, loops: false);
        var noise = new Noise(0x5A17_0001);

        var air = new StateVariableFilter(SampleRate);
        // The filter frequency rises exponentially, from 1200 at t = 0 to 3600 at t = 0.075; the
        // band output keeps the noise around it.
        track.Mix(0, 0.075, t =>
            0.35 * Envelope.Swell(t, 0.045, 0.03) * air.Process(noise.Next(), 1200 * Math.Pow(3, t / 0.075), 1.3).Band);

        var knock = new StateVariableFilter(SampleRate);
        // Shares its 0.055 onset with the wood tone below, so both are heard as one hit; move them
        // together.
        track.Mix(0.055, 0.01, t =>
            0.3 * Envelope.Ramp(t, 0.0005) * Envelope.Decay(t, 0.0015) * knock.Process(noise.Next(), 2500, 0.7).Low);
        track.Mix(0.055, 0.095, Voices.Struck(430, Timbres.Wood));

        return Mastering.Effect(track.Samples, SampleRate, fadeOutSeconds: 0.02);
    }
}
