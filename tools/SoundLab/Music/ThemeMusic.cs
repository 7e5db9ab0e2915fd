using SoundLab.Synthesis;

namespace SoundLab.Music;

/// <summary>
/// The looping background theme: pads, bass and a plucked melody with a soft echo, at 100 bpm.
/// Everything is mixed into a looping track, so notes and echoes that ring past the last bar
/// land on the first and the file repeats without a seam.
/// </summary>
internal sealed class ThemeMusic : ISound
{
    private const double Beat = 60.0 / 100;
    private const double Bar = 4 * Beat;
    private const double Eighth = Beat / 2;

    public string FileName => "music.wav";

    public int SampleRate => 22050;

    public double[] Render()
    {
        var bars = ThemeScore.Bars;
        var mix = new Track(SampleRate, bars.Count * Bar, loops: true);
        var lead = new Track(SampleRate, bars.Count * Bar, loops: true);
        var phases = new Noise(0x5A17_0008);

        for (var b = 0; b < bars.Count; b++)
        {
            var start = b * Bar;
            var chord = bars[b].Chord;
            foreach (var note in chord.Pad)
            {
                mix.Mix(start, Bar + ThemeInstruments.PadRelease, Scaled(0.04, ThemeInstruments.Pad(note, Bar, phases)));
            }
            AddBass(mix, start, chord.Root);
            foreach (var note in MelodyLine.Parse(bars[b].Melody))
            {
                var hold = note.Slots * Eighth - 0.05;
                lead.Mix(start + note.Slot * Eighth, hold + ThemeInstruments.PluckTail, Scaled(0.3, ThemeInstruments.Pluck(note.Midi, hold)));
            }
            if (b >= ThemeScore.ArpeggioFromBar)
            {
                AddArpeggio(lead, start, chord);
            }
        }

        mix.Mix(lead.Samples, 1.0);
        mix.Mix(new LoopEcho(3 * Beat / 4, 0.3, 2500).Apply(lead.Samples, SampleRate), 0.35);
        return Mastering.Loop(mix.Samples);
    }

    /// <summary>Root for two beats, root again, then the fifth leading on.</summary>
    private static void AddBass(Track mix, double barStart, int root)
    {
        (double Beat, double Beats, int Midi)[] pattern = [(0, 2, root), (2, 1, root), (3, 1, root + 7)];
        foreach (var (at, beats, midi) in pattern)
        {
            var hold = beats * Beat - 0.05;
            mix.Mix(barStart + at * Beat, hold + ThemeInstruments.BassRelease, Scaled(0.22, ThemeInstruments.Bass(midi, hold)));
        }
    }

    /// <summary>The pad's notes an octave up, one on each off-beat eighth.</summary>
    private static void AddArpeggio(Track lead, double barStart, Chord chord)
    {
        for (var i = 0; i < chord.Pad.Length; i++)
        {
            var at = barStart + (2 * i + 1) * Eighth;
            lead.Mix(at, 0.2 + ThemeInstruments.PluckTail, Scaled(0.1, ThemeInstruments.Pluck(chord.Pad[i] + 12, 0.2)));
        }
    }

    private static Func<double, double> Scaled(double gain, Func<double, double> voice) => t => gain * voice(t);
}
