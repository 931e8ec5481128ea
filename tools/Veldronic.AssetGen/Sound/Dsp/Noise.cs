using Veldronic.AssetGen.Art;

namespace Veldronic.AssetGen.Sound.Dsp;

/// <summary>Noise colours built on the generator's seeded random numbers.</summary>
public sealed class Noise(Rng rng)
{
    private double brown, pinkA, pinkB, pinkC;

    public double White() => rng.Signed();

    /// <summary>Integrated white noise with a leak, so it rumbles without drifting away.</summary>
    public double Brown()
    {
        brown = brown * 0.996 + rng.Signed() * 0.06;
        return brown;
    }

    /// <summary>A cheap three-pole approximation of pink noise (soft hiss, less fizz than white).</summary>
    public double Pink()
    {
        double w = rng.Signed();
        pinkA = 0.99765 * pinkA + w * 0.0990460;
        pinkB = 0.96300 * pinkB + w * 0.2965164;
        pinkC = 0.57000 * pinkC + w * 1.0526913;
        return (pinkA + pinkB + pinkC + w * 0.1848) * 0.25;
    }
}
