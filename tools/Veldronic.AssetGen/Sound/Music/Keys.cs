using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// An electric-piano-like FM voice: the modulator's index falls after the strike, so each note
/// starts with a bell-like bark and settles into a round, nearly pure tone.
/// </summary>
public sealed class Keys(string name) : Instrument(name)
{
    public double Brightness { get; init; } = 1.6;

    public double Decay { get; init; } = 1.2;

    public double Release { get; init; } = 0.25;

    public override double Tail => Release;

    public override void Render(Span<double> dst, double key, double held, double velocity, int rate, Rng rng)
    {
        double hz = Osc.MidiToHz(key);
        var env = new Adsr(0.003, Decay, 0.25, Release);
        int n = Math.Min(dst.Length, (int)(env.Length(held) * rate));
        double wc = Osc.TwoPi * hz / rate;
        double index = Brightness * (0.6 + 0.4 * velocity) * Math.Min(1.0, 300.0 / hz);
        // the modulator runs as a rotating phasor and the decays as running products: no sine or
        // exponential per sample besides the carrier's own
        double cosW = Math.Cos(wc), sinW = Math.Sin(wc), ms = 0, mc = 1;
        double bark = 1.0, barkStep = Math.Exp(-1.0 / (0.25 * rate));
        double tine = 0.08, tineStep = Math.Exp(-1.0 / (0.03 * rate));
        int tineEnd = Math.Min(n, (int)(0.2 * rate));
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            double mod = index * (0.25 + 0.75 * bark) * ms;
            double v = Math.Sin(wc * i + mod);
            if (i < tineEnd) v += tine * Math.Sin(wc * 7.0 * i);
            dst[i] += velocity * env.Level(t, held) * v;
            (ms, mc) = (ms * cosW + mc * sinW, mc * cosW - ms * sinW);
            bark *= barkStep;
            tine *= tineStep;
        }
    }
}
