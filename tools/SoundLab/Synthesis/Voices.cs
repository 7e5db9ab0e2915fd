namespace SoundLab.Synthesis;

/// <summary>Sound sources as functions of a voice's local time in seconds.</summary>
internal static class Voices
{
    private const double TwoPi = 2 * Math.PI;

    /// <summary>A struck object: each mode rings and dies on its own, after a sub-millisecond strike.</summary>
    public static Func<double, double> Struck(double hz, IReadOnlyList<Mode> modes) => t =>
    {
        var sum = 0.0;
        foreach (var mode in modes)
        {
            sum += mode.Amplitude * Math.Exp(-t / mode.Decay) * Math.Sin(TwoPi * hz * mode.Ratio * t);
        }
        return sum * Envelope.Ramp(t, 0.0008);
    };

    /// <summary>
    /// A harmonic tone: partial k has loudness k^-rolloff and fades faster than the one below it
    /// by <paramref name="darkening"/> per second, so the tone mellows as it sounds.
    /// </summary>
    /// <remarks>
    /// Partials are spread in phase so their peaks do not line up; the tone sounds the same
    /// but peaks lower, which leaves more loudness under the same ceiling.
    /// </remarks>
    public static Func<double, double> Harmonic(double hz, int partials, double rolloff, double darkening, double phase = 0)
    {
        var weights = new double[partials];
        var offsets = new double[partials];
        for (var k = 0; k < partials; k++)
        {
            weights[k] = Math.Pow(k + 1, -rolloff);
            offsets[k] = Math.PI * (k + 1) * (k + 1) / partials;
        }
        return t =>
        {
            var sum = 0.0;
            for (var k = 0; k < partials; k++)
            {
                sum += weights[k] * Math.Exp(-t * darkening * k) * Math.Sin((k + 1) * (TwoPi * hz * t + phase) + offsets[k]);
            }
            return sum;
        };
    }

    /// <summary>A sine whose pitch slides exponentially from one frequency towards another.</summary>
    public static Func<double, double> Glide(double fromHz, double toHz, double timeConstant) =>
        t => Math.Sin(TwoPi * (toHz * t + (fromHz - toHz) * timeConstant * (1 - Math.Exp(-t / timeConstant))));
}
