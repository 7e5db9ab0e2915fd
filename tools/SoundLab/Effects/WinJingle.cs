using SoundLab.Synthesis;

namespace SoundLab.Effects;

/// <summary>
/// A one- or two-star win: four soft mallet notes rising through the major chord,
/// gentler and shorter than the three-star fanfare.
/// </summary>
internal sealed class WinJingle : ISound
{
    private const double Length = 0.9;

    public string FileName => "stageComplete1Or2Stars.wav";

    public int SampleRate => 44100;

    public double[] Render()
    {
        var track = new Track(SampleRate, Length, loops: false);

        string[] notes = ["G4", "C5", "E5", "G5"];
        for (var i = 0; i < notes.Length; i++)
        {
            var mallet = Voices.Struck(Pitch.Hz(notes[i]), Timbres.SoftBell);
            var gain = i == notes.Length - 1 ? 0.4 : 0.3;
            track.Mix(i * 0.13, Length, t => gain * Envelope.Ramp(t, 0.002) * mallet(t));
        }

        return Mastering.Effect(track.Samples, SampleRate, fadeOutSeconds: 0.15);
    }
}
