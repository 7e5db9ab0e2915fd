/*
 * Render plays four staggered horn notes, then a five-note chord with a bell on the same onset,
 * all summed on one track and mastered with a fade-out.
 */
using SoundLab.Synthesis;

namespace SoundLab.Effects;

/// <summary>A three-star win: a brassy arpeggio up to a ringing major chord with a bell on top.</summary>
internal sealed class PerfectWinFanfare : ISound
{
    private const double Length = 1.2;
    /// <summary>
    /// Arpeggio notes start at 0, 0.085, 0.17 and 0.255, so the chord follows the last by 0.105,
    /// slightly more than a step. That note lasts until 0.655 and rings into the chord.
    /// </summary>
    private const double ChordAt = 0.36;

    public string FileName => "stageComplete.wav";

    public int SampleRate => 44100;

    public double[] Render()
    {
        var track = new Track(SampleRate, Length, loops: false);

        string[] arpeggio = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            var horn = Voices.Harmonic(Pitch.Hz(arpeggio[i]), 8, 1.0, 5);
            track.Mix(i * 0.085, 0.4, t => 0.35 * Envelope.Ramp(t, 0.006) * Envelope.Decay(t, 0.18) * horn(t));
        }

        string[] chord = ["C4", "C5", "E5", "G5", "C6"];
        foreach (var note in chord)
        {
            var horn = Voices.Harmonic(Pitch.Hz(note), 8, 1.1, 3);
            var gain = note == "C4" ? 0.2 : 0.25;
            // The middle factor accents the attack and then sinks towards 0.7, while the slower
            // decay carries the ring. Length - ChordAt makes the notes end with the track.
            track.Mix(ChordAt, Length - ChordAt, t =>
                gain * Envelope.Ramp(t, 0.01) * (0.7 + 0.3 * Envelope.Decay(t, 0.1)) * Envelope.Decay(t, 1.2) * horn(t));
        }

        var bell = Voices.Struck(Pitch.Hz("C7"), Timbres.Chime);
        track.Mix(ChordAt, Length - ChordAt, t => 0.2 * bell(t));

        return Mastering.Effect(track.Samples, SampleRate, fadeOutSeconds: 0.2);
    }
}
