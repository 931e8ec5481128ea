namespace Veldronic.AssetGen.Art;

/// <summary>
/// Small seeded generator (SplitMix64). Every asset gets its own, seeded from its path,
/// so assets can be built in any order or in parallel and still come out the same.
/// </summary>
public sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public static Rng ForName(string name) => new(Fnv1a(name));

    public static ulong Fnv1a(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char ch in text)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        return h;
    }

    public ulong NextULong()
    {
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public double Range(double lo, double hi) => lo + (hi - lo) * Next();

    /// <summary>Uniform integer in [lo, hi).</summary>
    public int Int(int lo, int hi) => hi <= lo ? lo : lo + (int)(NextULong() % (ulong)(hi - lo));

    public bool Chance(double p) => Next() < p;

    /// <summary>Uniform in [−1, 1): white noise.</summary>
    public double Signed() => Next() * 2.0 - 1.0;
}
