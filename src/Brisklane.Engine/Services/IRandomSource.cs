namespace Brisklane.Engine;

/// <summary>The game's random numbers; seedable so runs can be replayed.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max].</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;
    public SeededRandom(int seed) => random = new Random(seed);
    public SeededRandom() => random = new Random();
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
    public float Value => (float)random.NextDouble();
}

/// <summary>Random numbers under the names game code uses.</summary>
public static class Rng
{
    public static int Range(int minInclusive, int maxExclusive) => Services.Random.Range(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => Services.Random.Range(minInclusive, maxInclusive);
    public static float value => Services.Random.Value;
}
