namespace SoundLab.Synthesis;

/// <summary>Seeded white noise (xorshift64*), so every render is byte-identical.</summary>
internal sealed class Noise(ulong seed)
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>Next sample, uniform in [-1, 1).</summary>
    public double Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        var bits = (_state * 2685821657736338717UL) >> 11;
        return bits * (2.0 / (1UL << 53)) - 1.0;
    }

    public double Between(double low, double high) => low + (Next() + 1.0) * 0.5 * (high - low);
}
