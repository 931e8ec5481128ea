namespace Veldronic.AssetGen.Sound.Dsp;

/// <summary>
/// A state-variable filter in trapezoidal form: stays stable and in tune while its cutoff is
/// swept every sample, which the door creaks and pad sweeps rely on.
/// </summary>
public sealed class Svf(int sampleRate)
{
    private double ic1, ic2, a1, a2, a3, k;

    public double Low { get; private set; }
    public double Band { get; private set; }
    public double High { get; private set; }

    public Svf Tune(double cutoff, double q)
    {
        double fc = Math.Clamp(cutoff, 10.0, sampleRate * 0.45);
        double g = Math.Tan(Math.PI * fc / sampleRate);
        k = 1.0 / Math.Max(q, 0.1);
        a1 = 1.0 / (1.0 + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
        return this;
    }

    public void Process(double x)
    {
        double v3 = x - ic2;
        double v1 = a1 * ic1 + a2 * v3;
        double v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2.0 * v1 - ic1;
        ic2 = 2.0 * v2 - ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }

    public double LowPass(double x) { Process(x); return Low; }

    public double BandPass(double x) { Process(x); return Band; }

    public double HighPass(double x) { Process(x); return High; }
}
