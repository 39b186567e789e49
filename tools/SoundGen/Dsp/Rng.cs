namespace SoundGen.Dsp;

/// <summary>Small deterministic random source, so every run writes the same files.</summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(string seed)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in seed) { h ^= c; h *= 1099511628211UL; }
        _state = h == 0 ? 0x9E3779B97F4A7C15UL : h;
    }

    public ulong Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return _state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    public double Range(double min, double max) => min + (max - min) * Unit();

    /// <summary>White noise in [-1, 1).</summary>
    public float Noise() => (float)(Unit() * 2 - 1);
}
