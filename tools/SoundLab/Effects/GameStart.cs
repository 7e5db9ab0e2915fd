/*
 * Render builds three overlapping layers on one track: swept noise, a gliding tone beneath it and
 * a chime that enters before either has finished. Mastering then fades out the end.
 */
using SoundLab.Synthesis;

namespace SoundLab.Effects;

/// <summary>A game starting: a whoosh sweeping upwards with a rising tone, landing on a three-note chime.</summary>
internal sealed class GameStart : ISound
{
    private const double Length = 0.8;

    public string FileName => "gameStart.wav";

    public int SampleRate => 44100;

    public double[] Render()
    {
        var track = new Track(SampleRate, Length, loops: false);
        var noise = new Noise(0x5A17_0007);

        var air = new StateVariableFilter(SampleRate);
        // The sweep multiplies 250 by 20 over half a second, reaching 5000; Min holds it there for
        // the remaining 0.12 seconds, where it would otherwise keep climbing.
        track.Mix(0, 0.62, t =>
            0.55 * Envelope.Swell(t, 0.42, 0.2) * air.Process(noise.Next(), 250 * Math.Pow(20, Math.Min(t / 0.5, 1)), 1.8).Band);

        var rise = Voices.Glide(330, 990, 0.15);
        track.Mix(0, 0.5, t => 0.12 * Envelope.Swell(t, 0.4, 0.1) * rise(t));

        string[] chime = ["G5", "C6", "G6"];
        for (var i = 0; i < chime.Length; i++)
        {
            var bell = Voices.Struck(Pitch.Hz(chime[i]), Timbres.Chime);
            var gain = i == chime.Length - 1 ? 0.3 : 0.4;
            // Onsets are 0.4, 0.48 and 0.56. The bell and gain are declared inside the loop, so
            // each lambda keeps its own pair.
            track.Mix(0.4 + i * 0.08, Length, t => gain * bell(t));
        }

        return Mastering.Effect(track.Samples, SampleRate, fadeOutSeconds: 0.1);
    }
}
