namespace Veldronic.AssetGen.Sound.Dsp;

/// <summary>
/// Band-limited oscillator shapes on a phase in [0, 1). The square-edged shapes use a polynomial
/// band-limited step at each jump, which removes most of the aliasing that makes naive chip
/// waves sound harsh at high notes.
/// </summary>
public static class Osc
{
    public const double TwoPi = Math.PI * 2.0;

    /// <summary>Correction for a unit jump at phase 0; <paramref name="dt"/> is the phase step per sample.</summary>
    public static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }

    public static double Sine(double phase) => Math.Sin(TwoPi * phase);

    public static double Saw(double phase, double dt) => 2.0 * phase - 1.0 - PolyBlep(phase, dt);

    /// <summary>A pulse with the given duty cycle, centred so it carries no DC.</summary>
    public static double Pulse(double phase, double dt, double duty)
    {
        double v = phase < duty ? 1.0 : -1.0;
        v += PolyBlep(phase, dt);
        double shifted = phase - duty;
        if (shifted < 0) shifted += 1.0;
        v -= PolyBlep(shifted, dt);
        return v - (2.0 * duty - 1.0);
    }

    /// <summary>Triangle; its harmonics fall off fast enough that the plain shape stays clean.</summary>
    public static double Triangle(double phase) => 1.0 - 4.0 * Math.Abs(phase - 0.5);

    /// <summary>Advances a phase by <paramref name="dt"/> and wraps it into [0, 1).</summary>
    public static double Step(double phase, double dt)
    {
        phase += dt;
        return phase >= 1.0 ? phase - Math.Floor(phase) : phase;
    }

    /// <summary>One sample of <paramref name="wave"/>; <paramref name="duty"/> is the duty of <see cref="Wave.Pulse"/> only.</summary>
    public static double Shape(Wave wave, double phase, double dt, double duty = 0.5) => wave switch
    {
        Wave.Sine => Sine(phase),
        Wave.Triangle => Triangle(phase),
        Wave.Saw => Saw(phase, dt),
        Wave.Square => Pulse(phase, dt, 0.5),
        Wave.Pulse25 => Pulse(phase, dt, 0.25),
        _ => Pulse(phase, dt, duty),
    };

    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);
}
