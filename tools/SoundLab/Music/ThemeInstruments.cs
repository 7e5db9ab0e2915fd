using SoundLab.Synthesis;

namespace SoundLab.Music;

/// <summary>The theme's three instruments, each a voice that sounds for a held time and then releases.</summary>
internal static class ThemeInstruments
{
    public const double PadRelease = 1.0;
    public const double BassRelease = 0.12;
    public const double PluckTail = 0.6;

    private static readonly double[] PadDetuneCents = [-6, 0, 6];

    /// <summary>A warm pad note: three slightly detuned soft tones with a slow swell and gentle movement.</summary>
    public static Func<double, double> Pad(int midi, double hold, Noise phases)
    {
        var layers = PadDetuneCents
            .Select(cents => Voices.Harmonic(Pitch.Hz(midi) * Math.Pow(2, cents / 1200), 3, 2.0, 0, phases.Between(0, 2 * Math.PI)))
            .ToArray();
        var drift = phases.Between(0, 2 * Math.PI);
        return t =>
        {
            var sum = 0.0;
            foreach (var layer in layers)
            {
                sum += layer(t);
            }
            var movement = 1 + 0.12 * Math.Sin(2 * Math.PI * 0.25 * t + drift);
            return sum * movement * Envelope.Hold(t, 0.6, hold, PadRelease);
        };
    }

    /// <summary>A round bass note that thumps a little at the start.</summary>
    public static Func<double, double> Bass(int midi, double hold)
    {
        var tone = Voices.Harmonic(Pitch.Hz(midi), 3, 1.6, 0);
        return t => tone(t) * Envelope.Hold(t, 0.012, hold, BassRelease) * (0.6 + 0.4 * Envelope.Decay(t, 0.25));
    }

    /// <summary>A plucked note that mellows as it dies away.</summary>
    public static Func<double, double> Pluck(int midi, double hold)
    {
        var tone = Voices.Harmonic(Pitch.Hz(midi), 6, 1.2, 6);
        return t => tone(t) * Envelope.Hold(t, 0.004, hold, 0.25) * Envelope.Decay(t, 0.45);
    }
}
