/*
 * Render puts a noise snap and two struck tones on one short track, all at the same onset so that
 * they fuse into a single click, and masters the result.
 */
using SoundLab.Synthesis;

namespace SoundLab.Effects;

/// <summary>A crisp interface click: a bright snap over a tiny body.</summary>
internal sealed class ButtonClick : ISound
{
    private const double Onset = 0.001;

    /// <summary>
    /// Struck at 2400 in Render, against 700 for Body, which is also mixed lower: 0.3 to 0.8.
    /// </summary>
    private static readonly Mode[] Click = [new(1.0, 1.0, 0.006), new(2.13, 0.4, 0.003)];

    private static readonly Mode[] Body = [new(1.0, 1.0, 0.008)];

    public string FileName => "buttonClick.wav";

    public int SampleRate => 44100;

    public double[] Render()
    {
        var track = new Track(SampleRate, 0.06, loops: false);
        var noise = new Noise(0x5A17_0006);

        var snap = new StateVariableFilter(SampleRate);
        track.Mix(Onset, 0.01, t =>
            0.5 * Envelope.Ramp(t, 0.0003) * Envelope.Decay(t, 0.0012) * snap.Process(noise.Next(), 2500, 0.7).High);
        var click = Voices.Struck(2400, Click);
        var body = Voices.Struck(700, Body);
        // Both tones end at 0.051, inside the 0.06 second track.
        track.Mix(Onset, 0.05, t => 0.8 * click(t));
        track.Mix(Onset, 0.05, t => 0.3 * body(t));

        return Mastering.Effect(track.Samples, SampleRate, fadeOutSeconds: 0.012);
    }
}
