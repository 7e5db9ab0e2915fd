namespace SoundLab.Synthesis;

/// <summary>
/// A soft feedback echo for a looping track: echoes from the end of the loop land on its start,
/// exactly as they will when the loop repeats.
/// </summary>
internal sealed class LoopEcho(double delaySeconds, double feedback, double dampingHz)
{
    /// <summary>Returns the echoes alone, without the dry signal.</summary>
    public double[] Apply(IReadOnlyList<double> dry, int sampleRate)
    {
        var length = dry.Count;
        var delay = (int)Math.Round(delaySeconds * sampleRate);
        var smoothing = 1 - Math.Exp(-2 * Math.PI * dampingHz / sampleRate);
        var wet = new double[length];
        var damped = 0.0;
        // The second pass starts with the first pass's tail already in place,
        // which is the steady state the listener hears from the second repeat on.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                var source = (i - delay + length) % length;
                damped += smoothing * (dry[source] + feedback * wet[source] - damped);
                wet[i] = damped;
            }
        }
        return wet;
    }
}
