using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// A plucked steel tine, as in a music box: the partials of a clamped bar (1, 6.27 and 17.55
/// times the fundamental) die away much faster than the fundamental, and low notes ring longer.
/// </summary>
public sealed class Tine(string name) : Instrument(name)
{
    private static readonly (double Ratio, double Amp, double DecayShare)[] Partials =
        [(1.0, 1.0, 1.0), (2.0, 0.08, 0.5), (6.27, 0.22, 0.18), (17.55, 0.06, 0.06)];

    /// <summary>Ring time of A4 in seconds.</summary>
    public double Ring { get; init; } = 1.4;

    public override double Tail => Ring * 2.5;

    public override void Render(Span<double> dst, double key, double held, double velocity, int rate, Rng rng)
    {
        double hz = Osc.MidiToHz(key);
        double ring = Ring * Math.Sqrt(440.0 / hz);
        int n = Math.Min(dst.Length, (int)((held + Tail) * rate));
        // a damper falls on the tine some time after the note is let go
        double dampFrom = held + Tail * 0.6, dampLength = Tail * 0.4;
        foreach (var (ratio, amp, share) in Partials)
        {
            double f = hz * ratio;
            if (f > rate * 0.45) continue;
            // each partial is a rotating phasor shrinking by a fixed factor per sample
            double w = Osc.TwoPi * f / rate, cosW = Math.Cos(w), sinW = Math.Sin(w);
            double phase = rng.Next() * 0.2, s = Math.Sin(phase), c = Math.Cos(phase);
            double level = velocity * amp, shrink = Math.Exp(-1.0 / (ring * share * rate));
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / rate;
                double rise = Math.Min(1.0, t / 0.0015);
                double damp = t > dampFrom ? Math.Max(0, 1 - (t - dampFrom) / dampLength) : 1.0;
                dst[i] += level * rise * damp * s;
                (s, c) = (s * cosW + c * sinW, c * cosW - s * sinW);
                level *= shrink;
            }
        }
    }
}
