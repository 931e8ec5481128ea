namespace Veldronic.Engine;

/// <summary>The one source of random draws. The game runs unseeded; tests seed it.</summary>
public sealed class EngineRandom
{
    private Random rng;

    // The one place allowed an unseeded generator (src/BannedSymbols.txt): everything else draws from here.
#pragma warning disable RS0030
    public EngineRandom(int? seed = null) => rng = seed is int s ? new Random(s) : new Random();
#pragma warning restore RS0030

    public void Seed(int seed) => rng = new Random(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>A real number from the closed interval [min, max].</summary>
    public float Range(float min, float max)
    {
        // Rounding of the sum must not step outside the interval at its ends.
        var r = min + value * (max - min);
        return max >= min ? Math.Clamp(r, min, max) : Math.Clamp(r, max, min);
    }

    /// <summary>A real number from the closed interval [0, 1]: both ends can come up.</summary>
    public float value => rng.Next(UnitSteps + 1) / (float)UnitSteps;

    // As many steps as a float has bits of precision below 1, so every draw is exact and 1 is one of them.
    private const int UnitSteps = 1 << 24;
}
