namespace SoundLab.Synthesis;

/// <summary>Final level and edge treatment shared by every sound.</summary>
internal static class Mastering
{
    /// <summary>-3 dBFS: effects sit above the music without clipping.</summary>
    public const double EffectPeak = 0.7079;

    /// <summary>-6 dBFS: the music stays under the effects.</summary>
    public const double MusicPeak = 0.5012;

    private const double FadeInSeconds = 0.001;

    /// <summary>
    /// Removes DC, fades in over a millisecond, fades out to exactly zero over the last
    /// <paramref name="fadeOutSeconds"/> and scales to <see cref="EffectPeak"/>.
    /// </summary>
    public static double[] Effect(double[] samples, int sampleRate, double fadeOutSeconds)
    {
        BlockDc(samples, sampleRate);
        var fadeIn = Math.Min(samples.Length, (int)(FadeInSeconds * sampleRate));
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= RaisedCosine(i, fadeIn);
        }
        var fadeOut = Math.Min(samples.Length, (int)(fadeOutSeconds * sampleRate));
        for (var i = 0; i < fadeOut; i++)
        {
            samples[^(i + 1)] *= RaisedCosine(i, fadeOut);
        }
        return Normalise(samples, EffectPeak);
    }

    /// <summary>
    /// Centres a looping track, turns it so it starts on a zero crossing (the first play
    /// then begins without a click, and the loop stays seamless) and scales it to <see cref="MusicPeak"/>.
    /// </summary>
    public static double[] Loop(double[] samples)
    {
        var mean = samples.Average();
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
        var start = NearestZeroCrossing(samples);
        return Normalise([.. samples[start..], .. samples[..start]], MusicPeak);
    }

    /// <summary>Gain 0 at position 0 rising to nearly 1 at <paramref name="length"/>.</summary>
    private static double RaisedCosine(int position, int length) =>
        length <= 1 ? 0 : 0.5 - 0.5 * Math.Cos(Math.PI * position / (length - 1));

    /// <summary>One-pole high-pass at about 10 Hz.</summary>
    private static void BlockDc(double[] samples, int sampleRate)
    {
        var pole = 1 - 2 * Math.PI * 10 / sampleRate;
        double previousIn = 0, previousOut = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var output = samples[i] - previousIn + pole * previousOut;
            previousIn = samples[i];
            previousOut = output;
            samples[i] = output;
        }
    }

    /// <summary>The first index where the signal changes sign, picking the side nearer zero.</summary>
    private static int NearestZeroCrossing(double[] samples)
    {
        for (var i = 1; i < samples.Length; i++)
        {
            if (Math.Sign(samples[i - 1]) != Math.Sign(samples[i]))
            {
                return Math.Abs(samples[i - 1]) < Math.Abs(samples[i]) ? i - 1 : i;
            }
        }
        return 0;
    }

    private static double[] Normalise(double[] samples, double peak)
    {
        var loudest = samples.Max(Math.Abs);
        if (loudest > 0)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= gain;
            }
        }
        return samples;
    }
}
