namespace Veldronic.AssetGen.Sound.Dsp;

/// <summary>
/// Attack, decay, sustain and release in seconds. The release starts from whatever level the note
/// had reached when it was let go, so short notes never jump.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Attacks shorter than this click; every envelope takes at least this long.</summary>
    private const double MinRamp = 0.002;

    public double Level(double t, double held)
    {
        if (t < 0) return 0;
        if (t < held) return Held(t);
        double r = Math.Max(Release, MinRamp);
        double u = (t - held) / r;
        if (u >= 1) return 0;
        double fall = 1.0 - u;
        return Held(held) * fall * fall;
    }

    /// <summary>How long a note held for <paramref name="held"/> seconds sounds.</summary>
    public double Length(double held) => held + Math.Max(Release, MinRamp);

    private double Held(double t)
    {
        double a = Math.Max(Attack, MinRamp);
        if (t < a) return t / a;
        t -= a;
        if (Decay <= 0 || t >= Decay) return Sustain;
        return 1.0 - (1.0 - Sustain) * (t / Decay);
    }
}
