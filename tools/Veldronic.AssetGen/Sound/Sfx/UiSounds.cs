using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Sfx;

/// <summary>Clicks, key presses and the small signal tones of devices and menus.</summary>
public static class UiSounds
{
    private const double ClickPeak = 0.55;
    private const double TonePeak = 0.6;

    /// <summary>A soft wooden "tock"; <paramref name="pitch"/> tells the three press clicks apart.</summary>
    public static float[] ButtonClick(double pitch, string seed)
    {
        var x = Synth.Buffer(0.09);
        var rng = Rng.ForName(seed);
        Synth.Strike(x, 0, [new(1750 * pitch, 1.0, 0.011), new(3480 * pitch, 0.30, 0.005), new(930 * pitch, 0.55, 0.018)]);
        Synth.Hiss(x, 0, 0.002, new Adsr(0.0005, 0.002, 0, 0.002), _ => 4200, 1.2, Band.Band, rng, 0.5);
        return Signal.OneShot(x, Synth.Rate, ClickPeak, 0.0005, 0.015);
    }

    /// <summary>A mechanical key of the old computer: the press and, a moment later, the spring back.</summary>
    public static float[] ComputerKey(double pitch, string seed)
    {
        var x = Synth.Buffer(0.14);
        var rng = Rng.ForName(seed);
        Synth.Hiss(x, 0, 0.003, new Adsr(0.0004, 0.003, 0, 0.003), _ => 3800 * pitch, 1.5, Band.Band, rng, 0.9);
        Synth.Strike(x, 0.001, [new(620 * pitch, 1.0, 0.014), new(1180 * pitch, 0.5, 0.008), new(2450 * pitch, 0.25, 0.004)]);
        Synth.Hiss(x, 0.062, 0.002, new Adsr(0.0004, 0.002, 0, 0.002), _ => 5200 * pitch, 1.5, Band.Band, rng, 0.35);
        Synth.Strike(x, 0.062, [new(880 * pitch, 0.35, 0.008), new(1720 * pitch, 0.2, 0.005)]);
        return Signal.OneShot(x, Synth.Rate, ClickPeak, 0.0004, 0.015);
    }

    /// <summary>The pin of the lock clicking against the pick: a short bright metal tick.</summary>
    public static float[] LockPick()
    {
        var x = Synth.Buffer(0.16);
        var rng = Rng.ForName("lock_pick");
        Synth.Hiss(x, 0, 0.002, new Adsr(0.0003, 0.002, 0, 0.002), _ => 6000, 0.9, Band.High, rng, 0.5);
        Synth.Strike(x, 0, [new(3150, 1.0, 0.028), new(5170, 0.55, 0.018), new(7430, 0.35, 0.011), new(2090, 0.35, 0.036)]);
        Synth.Strike(x, 0.035, [new(3310, 0.3, 0.015), new(5420, 0.15, 0.01)]);
        return Signal.OneShot(x, Synth.Rate, ClickPeak, 0.0003, 0.02);
    }

    /// <summary>One key of the numpad: a short rounded square tone with a sine body an octave down.</summary>
    public static float[] Beep()
    {
        var x = Synth.Buffer(0.13);
        var env = new Adsr(0.003, 0.04, 0.55, 0.03);
        Synth.Tone(x, 0, 0.085, _ => 1318.5, env, Wave.Square, 0.35, 4500);
        Synth.Tone(x, 0, 0.085, _ => 659.25, env, Wave.Sine, 0.6);
        return Signal.OneShot(x, Synth.Rate, TonePeak, 0.001, 0.01);
    }

    /// <summary>The code was right: three rising notes of a major chord, the last one left to ring.</summary>
    public static float[] BeepOk()
    {
        var x = Synth.Buffer(0.75);
        double[] notes = [1046.5, 1318.5, 1568.0];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            double held = last ? 0.22 : 0.07;
            var env = new Adsr(0.003, last ? 0.25 : 0.05, last ? 0.35 : 0.6, last ? 0.25 : 0.03);
            double hz = notes[i];
            Synth.Tone(x, i * 0.085, held, _ => hz, env, Wave.Pulse25, 0.3, 5000);
            Synth.Tone(x, i * 0.085, held, _ => hz * 0.5, env, Wave.Sine, 0.5);
        }
        return Signal.OneShot(x, Synth.Rate, TonePeak, 0.001, 0.04);
    }

    /// <summary>A low falling pair of notes: clearly "no", without a harsh buzzer.</summary>
    public static float[] Wrong()
    {
        var x = Synth.Buffer(0.6);
        (double Start, double Hz)[] notes = [(0, 220.0), (0.18, 164.8)];
        foreach (var (start, hz) in notes)
        {
            var env = new Adsr(0.004, 0.06, 0.7, 0.08);
            double f0 = hz;
            Synth.Tone(x, start, 0.15, t => f0 * (1.0 - 0.04 * Math.Min(1.0, t / 0.2)), env, Wave.Square, 0.45, 2200);
            Synth.Tone(x, start, 0.15, t => f0 * 0.5, env, Wave.Triangle, 0.6);
        }
        return Signal.OneShot(x, Synth.Rate, TonePeak, 0.002, 0.05);
    }

    /// <summary>The menu screen's blip: a quick upward FM chirp with a short ring, like a far-off transmitter.</summary>
    public static float[] Alien()
    {
        const double Length = 0.16;
        var x = Synth.Buffer(Length);
        double phaseC = 0, phaseM = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Synth.Rate;
            double sweep = Math.Min(1.0, t / 0.06);
            double fc = 700 + 1300 * sweep * sweep;
            double env = Math.Min(1.0, t / 0.003) * Math.Exp(-t / 0.045);
            double index = 2.2 * Math.Exp(-t / 0.05);
            x[i] = env * Math.Sin(Osc.TwoPi * phaseC + index * Math.Sin(Osc.TwoPi * phaseM));
            phaseC += fc / Synth.Rate;
            phaseM += fc * 1.5 / Synth.Rate;
        }
        return Signal.OneShot(x, Synth.Rate, TonePeak * 0.85, 0.001, 0.03);
    }
}
