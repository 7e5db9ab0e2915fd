namespace SoundLab.Synthesis;

/// <summary>
/// A mixing buffer. A looping track wraps anything that runs past its end back onto its start,
/// so a note ringing over the seam continues unbroken when the track repeats.
/// </summary>
internal sealed class Track(int sampleRate, double seconds, bool loops)
{
    public int SampleRate { get; } = sampleRate;

    public double[] Samples { get; } = new double[(int)Math.Round(seconds * sampleRate)];

    /// <summary>Adds <paramref name="voice"/>, sampled in order of its local time, from <paramref name="start"/> for <paramref name="duration"/> seconds.</summary>
    public void Mix(double start, double duration, Func<double, double> voice)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(duration * SampleRate);
        var length = Samples.Length;
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (loops)
            {
                index = ((index % length) + length) % length;
            }
            else if (index >= length)
            {
                return;
            }
            Samples[index] += voice((double)i / SampleRate);
        }
    }

    public void Mix(IReadOnlyList<double> other, double gain)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] += gain * other[i];
        }
    }
}
