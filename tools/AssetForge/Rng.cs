namespace AssetForge;

/// <summary>Small xorshift generator so every run produces the same numbers on every runtime.</summary>
public sealed class Rng(ulong seed)
{
    private ulong _s = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public ulong NextU64()
    {
        _s ^= _s << 13;
        _s ^= _s >> 7;
        _s ^= _s << 17;
        return _s;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextU64() >> 11) * (1.0 / (1UL << 53));

    public float Range(float a, float b) => a + (float)Next() * (b - a);

    public int Int(int maxExclusive) => (int)(NextU64() % (ulong)maxExclusive);

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => (float)(Next() * 2.0 - 1.0);
}
