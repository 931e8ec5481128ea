using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of filtered noise circulates in a delay one period
/// long and is softened on every pass, which is how a real string loses its brightness.
/// </summary>
public sealed class Pluck(string name) : Instrument(name)
{
    /// <summary>0…1: the colour of the pick; higher is brighter.</summary>
    public double Brightness { get; init; } = 0.5;

    /// <summary>Seconds for the string to fall by about 60 dB at A4.</summary>
    public double Sustain { get; init; } = 1.5;

    /// <summary>Muting after release, in seconds.</summary>
    public double Release { get; init; } = 0.08;

    public override double Tail => Release;

    public override void Render(Span<double> dst, double key, double held, double velocity, int rate, Rng rng)
    {
        double hz = Osc.MidiToHz(key);
        double period = rate / hz;
        int len = (int)Math.Ceiling(period) + 2;
        var line = new double[len];
        double smooth = 0;
        double pick = 0.2 + 0.75 * Brightness;
        for (int i = 0; i < len; i++)
        {
            smooth += pick * (rng.Signed() - smooth);
            line[i] = smooth;
        }
        // loss per pass so the decay time hardly depends on the pitch
        double loss = Math.Pow(0.001, 1.0 / (Sustain * Math.Sqrt(440.0 / hz) * hz));
        int n = Math.Min(dst.Length, (int)((held + Release) * rate));
        double frac = period - Math.Floor(period);
        int write = 0, delay = (int)Math.Floor(period);
        double prev = 0;
        for (int i = 0; i < n; i++)
        {
            int r0 = (write - delay + len) % len, r1 = (r0 - 1 + len) % len;
            double y = line[r0] * (1 - frac) + line[r1] * frac;
            double next = loss * 0.5 * (y + prev);
            prev = y;
            line[write] = next;
            write = (write + 1) % len;
            double t = (double)i / rate;
            double mute = t < held ? 1.0 : Math.Max(0, 1 - (t - held) / Release);
            double rise = Math.Min(1.0, t / 0.001);
            dst[i] += velocity * rise * mute * y;
        }
    }
}
