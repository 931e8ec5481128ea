using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// A soft string pad: three slightly detuned saws under a low-pass that opens a little as the
/// note swells. Slow attack and release, so held chords breathe instead of switching.
/// </summary>
public sealed class Pad(string name, Adsr env) : Instrument(name)
{
    /// <summary>Recomputing the filter every sample is wasted on a slow sweep.</summary>
    private const int FilterStride = 32;

    public double Cutoff { get; init; } = 1400;

    public double DetuneCents { get; init; } = 9;

    public override double Tail => env.Release;

    public override void Render(Span<double> dst, double key, double held, double velocity, int rate, Rng rng)
    {
        double hz = Osc.MidiToHz(key);
        double[] ratios = [Math.Pow(2, -DetuneCents / 1200), 1.0, Math.Pow(2, DetuneCents / 1200)];
        double[] phases = [rng.Next(), rng.Next(), rng.Next()];
        var lp = new Svf(rate);
        int n = Math.Min(dst.Length, (int)(env.Length(held) * rate));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            double level = env.Level(t, held);
            if (i % FilterStride == 0) lp.Tune(Cutoff * (0.6 + 0.6 * level), 0.8);
            double sum = 0;
            for (int k = 0; k < 3; k++)
            {
                double dt = hz * ratios[k] / rate;
                sum += Osc.Saw(phases[k], dt);
                phases[k] = Osc.Step(phases[k], dt);
            }
            dst[i] += velocity * level * lp.LowPass(sum / 3);
        }
    }
}
