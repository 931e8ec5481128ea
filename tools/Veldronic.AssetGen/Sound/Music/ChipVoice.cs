using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// The chip voice: a band-limited pulse (any duty), triangle or saw with an envelope, a delayed
/// vibrato, slow pulse-width motion and an optional low-pass to round it off.
/// </summary>
public sealed class ChipVoice(string name, Wave wave, Adsr env) : Instrument(name)
{
    /// <summary>Vibrato and scoop move slowly: the pitch is updated every this many samples.</summary>
    private const int PitchStride = 16;

    /// <summary>Duty cycle of <see cref="Wave.Pulse"/>; the square and the quarter pulse keep theirs.</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Pulse-width swing around <see cref="Duty"/>, for a chorus-like shimmer.</summary>
    public double DutyWobble { get; init; }

    public double VibratoCents { get; init; }

    public double VibratoHz { get; init; } = 5.5;

    /// <summary>Seconds before the vibrato fades in: short notes stay straight.</summary>
    public double VibratoDelay { get; init; } = 0.25;

    /// <summary>Low-pass cutoff in Hz; 0 leaves the voice open.</summary>
    public double LowPass { get; init; }

    /// <summary>Semitones the pitch falls into the note from above, over the first 30 ms.</summary>
    public double Scoop { get; init; }

    public override double Tail => env.Release;

    public override void Render(Span<double> dst, double key, double held, double velocity, int rate, Rng rng)
    {
        double baseHz = Osc.MidiToHz(key);
        var lp = LowPass > 0 ? new Svf(rate).Tune(LowPass, 0.707) : null;
        int n = Math.Min(dst.Length, (int)(env.Length(held) * rate));
        double phase = 0, dt = baseHz / rate;
        double wobblePhase = rng.Next();
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            if (i % PitchStride == 0)
            {
                double vib = VibratoCents * Math.Clamp((t - VibratoDelay) / 0.2, 0, 1) * Math.Sin(Osc.TwoPi * VibratoHz * t);
                double scoop = Scoop * Math.Max(0, 1 - t / 0.03);
                dt = baseHz * Math.Pow(2, (vib / 100 + scoop) / 12) / rate;
            }
            double duty = wave == Wave.Pulse ? Duty + DutyWobble * Math.Sin(Osc.TwoPi * (0.7 * t + wobblePhase)) : Duty;
            double v = Osc.Shape(wave, phase, dt, duty);
            if (lp is not null) v = lp.LowPass(v);
            dst[i] += velocity * env.Level(t, held) * v;
            phase = Osc.Step(phase, dt);
        }
    }
}
