/*
 * Render layers a pop, two overlapping chime notes and a loop of sparkles on one non-looping
 * track, then masters the sum with a fade-out. Each sparkle draws its pitch and then its onset
 * from the same noise source, so reordering the draws changes the result.
 */
using SoundLab.Synthesis;

namespace SoundLab.Effects;

/// <summary>A triple clearing: a quick pop, a two-note chime and a scatter of sparkles.</summary>
internal sealed class BlockScore : ISound
{
    private const double Length = 0.35;

    public string FileName => "blockScore.wav";

    public int SampleRate => 44100;

    public double[] Render()
    {
        var track = new Track(SampleRate, Length, loops: false);
        var noise = new Noise(0x5A17_0003);

        var pop = Voices.Glide(1500, 520, 0.008);
        track.Mix(0, 0.12, t => 0.7 * Envelope.Ramp(t, 0.001) * Envelope.Decay(t, 0.022) * pop(t));

        var low = Voices.Struck(Pitch.Hz("E6"), Timbres.Chime);
        var high = Voices.Struck(Pitch.Hz("B6"), Timbres.Chime);
        track.Mix(0.012, Length, t => 0.45 * low(t));
        track.Mix(0.06, Length, t => 0.35 * high(t));

        const int sparkles = 7;
        for (var k = 0; k < sparkles; k++)
        {
            var glint = Voices.Struck(noise.Between(3500, 6500), Timbres.Glint);
            // Falls from 0.15 at k = 0 to 0.0375 at k = 6; without the cast, integer division
            // would leave every sparkle at 0.15. The latest onset, 0.24, plus 0.06 ends within the
            // 0.35 seconds.
            var gain = 0.15 * (1 - (double)k / (sparkles + 1));
            track.Mix(noise.Between(0.03, 0.24), 0.06, t => gain * glint(t));
        }

        return Mastering.Effect(track.Samples, SampleRate, fadeOutSeconds: 0.08);
    }
}
