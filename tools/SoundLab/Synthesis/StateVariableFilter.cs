namespace SoundLab.Synthesis;

/// <summary>
/// Resonant filter whose cutoff may change every sample without blowing up,
/// which the noise sweeps need.
/// </summary>
internal sealed class StateVariableFilter(int sampleRate)
{
    private double _band;
    private double _low;

    public FilterTaps Process(double input, double cutoffHz, double q)
    {
        var g = Math.Tan(Math.PI * Math.Min(cutoffHz, sampleRate * 0.45) / sampleRate);
        var k = 1.0 / q;
        var a1 = 1.0 / (1.0 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;

        var v3 = input - _low;
        var band = a1 * _band + a2 * v3;
        var low = _low + a2 * _band + a3 * v3;
        _band = 2 * band - _band;
        _low = 2 * low - _low;
        return new FilterTaps(low, band, input - k * band - low);
    }
}
