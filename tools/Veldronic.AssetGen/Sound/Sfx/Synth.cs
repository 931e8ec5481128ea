using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Sfx;

/// <summary>A struck resonance: frequency, starting amplitude and the time it takes to fall to 1/e.</summary>
public readonly record struct Mode(double Hz, double Amp, double Decay);

public enum Band { Low, Band, High }

/// <summary>
/// The building blocks the sound effects are made of. Every block adds into a buffer at a start
/// time, so an effect is a short list of layered events.
/// </summary>
public static class Synth
{
    /// <summary>Effects are short, so they get the full rate for clean transients.</summary>
    public const int Rate = 44100;

    /// <summary>The rise of a struck mode: instant attacks click, this one does not.</summary>
    private const double StrikeRise = 0.0008;

    public static double[] Buffer(double seconds) => new double[(int)Math.Ceiling(seconds * Rate)];

    private static int At(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Modal synthesis: each mode is a sine that starts at zero and decays exponentially.</summary>
    public static void Strike(double[] dst, double at, IReadOnlyList<Mode> modes, double gain = 1.0)
    {
        int start = At(at);
        foreach (var m in modes)
        {
            if (m.Hz >= Rate * 0.45) continue;
            int n = Math.Min(dst.Length - start, (int)(m.Decay * 7 * Rate));
            double w = Osc.TwoPi * m.Hz / Rate;
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / Rate;
                double rise = t < StrikeRise ? t / StrikeRise : 1.0;
                dst[start + i] += gain * m.Amp * rise * Math.Exp(-t / m.Decay) * Math.Sin(w * i);
            }
        }
    }

    /// <summary>A pitched voice whose frequency may glide (<paramref name="hzAt"/> of the time since its start).</summary>
    public static void Tone(double[] dst, double at, double held, Func<double, double> hzAt, Adsr env, Wave wave, double gain = 1.0, double lowPass = 0)
    {
        int start = At(at);
        int n = Math.Min(dst.Length - start, (int)(env.Length(held) * Rate));
        var lp = lowPass > 0 ? new Svf(Rate).Tune(lowPass, 0.707) : null;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double dt = hzAt(t) / Rate;
            double v = Osc.Shape(wave, phase, dt);
            if (lp is not null) v = lp.LowPass(v);
            dst[start + i] += gain * env.Level(t, held) * v;
            phase = Osc.Step(phase, dt);
        }
    }

    /// <summary>Filtered noise with a cutoff that may sweep (<paramref name="cutoffAt"/> of the time since its start).</summary>
    public static void Hiss(double[] dst, double at, double held, Adsr env, Func<double, double> cutoffAt, double q, Band band, Rng rng, double gain = 1.0)
    {
        int start = At(at);
        int n = Math.Min(dst.Length - start, (int)(env.Length(held) * Rate));
        var f = new Svf(Rate);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            f.Tune(cutoffAt(t), q).Process(rng.Signed());
            double v = band switch { Band.Low => f.Low, Band.Band => f.Band, _ => f.High };
            dst[start + i] += gain * env.Level(t, held) * v;
        }
    }

    /// <summary>
    /// Stick-slip friction, the sound of a hinge: a train of tiny impulses whose rate follows
    /// <paramref name="rateAt"/>, rung through resonances of the wooden panel.
    /// </summary>
    public static void Creak(double[] dst, double at, double seconds, Func<double, double> rateAt, IReadOnlyList<(double Hz, double Q)> body, Rng rng, double gain = 1.0)
    {
        int start = At(at);
        int n = Math.Min(dst.Length - start, (int)(seconds * Rate));
        var filters = body.Select(b => new Svf(Rate).Tune(b.Hz, b.Q)).ToArray();
        double phase = 1.0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double jitter = 1.0 + 0.18 * rng.Signed();
            phase += rateAt(t) * jitter / Rate;
            double impulse = 0;
            if (phase >= 1.0)
            {
                phase -= 1.0;
                impulse = 0.6 + 0.4 * rng.Next();
            }
            double edge = Math.Min(1.0, Math.Min(t / 0.02, (seconds - t) / 0.04));
            double sum = 0;
            foreach (var f in filters) sum += f.BandPass(impulse);
            dst[start + i] += gain * edge * sum;
        }
    }

    /// <summary>
    /// A two-operator FM bell: the modulation index falls with the note, so the attack is bright
    /// and the tail rings almost pure.
    /// </summary>
    public static void Bell(double[] dst, double at, double hz, double decay, double ratio, double index, double gain = 1.0)
    {
        int start = At(at);
        int n = Math.Min(dst.Length - start, (int)(decay * 6 * Rate));
        double wc = Osc.TwoPi * hz / Rate, wm = wc * ratio;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double env = Math.Exp(-t / decay) * (t < 0.002 ? t / 0.002 : 1.0);
            double mod = index * Math.Exp(-t / (decay * 0.3)) * Math.Sin(wm * i);
            dst[start + i] += gain * env * Math.Sin(wc * i + mod);
        }
    }
}
