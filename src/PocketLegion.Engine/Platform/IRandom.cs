namespace PocketLegion.Engine.Platform;

/// <summary>Uniform random numbers.</summary>
public interface IRandom
{
    /// <summary>A whole number from <paramref name="min"/> (included) to <paramref name="maxExclusive"/> (excluded).</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A real number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    float Range(float min, float max);
}

/// <summary>Random numbers from a seed, the same sequence for the same seed.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random random;

    public SeededRandom(int seed)
    {
        random = new Random(seed);
    }

    public SeededRandom()
    {
        random = new Random();
    }

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float max) => max <= min ? min : min + (float)random.NextDouble() * (max - min);
}
