namespace Veldronic.Engine;

/// <summary>The one source of random draws. The game runs unseeded; tests seed it.</summary>
public sealed class EngineRandom
{
    private Random rng;

    public EngineRandom(int? seed = null) => rng = seed is int s ? new Random(s) : new Random();

    public void Seed(int seed) => rng = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>A real number from the closed interval [min, max].</summary>
    public float Range(float min, float max) => min + (float)(rng.NextDouble() * (max - min));

    public float value => (float)rng.NextDouble();
}
