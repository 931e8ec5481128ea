using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Sfx;

/// <summary>Doors and cupboards: hinge creaks rung through wooden panels, latches and knocks.</summary>
public static class Furniture
{
    private const double Peak = 0.7;

    /// <summary>Resonances of a heavy door leaf.</summary>
    private static readonly (double Hz, double Q)[] DoorBody = [(310, 9), (720, 12), (1450, 10), (2600, 8)];

    /// <summary>Resonances of a small cupboard door: lighter and higher.</summary>
    private static readonly (double Hz, double Q)[] CupboardBody = [(520, 10), (1180, 12), (2300, 9)];

    /// <summary>A heavy door: a long creak that rises and sags, then the latch and the thud of the leaf.</summary>
    public static float[] Door()
    {
        var x = Synth.Buffer(1.25);
        var rng = Rng.ForName("door");
        Synth.Creak(x, 0.0, 0.62, t => 70 + 90 * Math.Sin(Math.PI * Math.Min(1.0, t / 0.62)), DoorBody, rng, 0.9);
        Synth.Strike(x, 0.66, [new(2380, 0.35, 0.02), new(3820, 0.22, 0.012)]);
        Synth.Strike(x, 0.68, [new(82, 1.0, 0.11), new(165, 0.6, 0.07), new(410, 0.3, 0.04)]);
        Synth.Hiss(x, 0.68, 0.01, new Adsr(0.001, 0.02, 0.2, 0.12), _ => 500, 0.8, Band.Low, rng, 1.6);
        return Signal.OneShot(x, Synth.Rate, Peak, 0.002, 0.08);
    }

    /// <summary>
    /// Three cupboard sounds that follow one another in the game, so each has a different shape:
    /// creak then knock, a quick squeak and a closing knock, a latch and two soft knocks.
    /// </summary>
    public static float[] Cupboard(int variant)
    {
        var x = Synth.Buffer(0.7);
        var rng = Rng.ForName("szafka" + variant);
        switch (variant)
        {
            case 0:
                Synth.Creak(x, 0.0, 0.3, t => 120 + 110 * (t / 0.3), CupboardBody, rng, 1.8);
                Knock(x, 0.33, 1.0, 1.0, rng);
                break;
            case 1:
                Synth.Creak(x, 0.0, 0.14, t => 210 - 60 * (t / 0.14), CupboardBody, rng, 1.6);
                Knock(x, 0.16, 1.08, 1.0, rng);
                break;
            default:
                Synth.Strike(x, 0.0, [new(2650, 0.3, 0.015), new(4100, 0.18, 0.01)]);
                Knock(x, 0.05, 0.94, 0.8, rng);
                Synth.Creak(x, 0.12, 0.2, t => 95 + 70 * (t / 0.2), CupboardBody, rng, 1.2);
                Knock(x, 0.36, 0.9, 0.55, rng);
                break;
        }
        return Signal.OneShot(x, Synth.Rate, Peak * 0.95, 0.002, 0.06);
    }

    /// <summary>Wood against wood: a few low panel modes and a short puff of noise.</summary>
    private static void Knock(double[] x, double at, double pitch, double gain, Rng rng)
    {
        Synth.Strike(x, at, [new(190 * pitch, 1.0, 0.06), new(430 * pitch, 0.7, 0.04), new(1020 * pitch, 0.35, 0.02), new(2210 * pitch, 0.12, 0.01)], gain);
        Synth.Hiss(x, at, 0.004, new Adsr(0.0005, 0.01, 0.0, 0.01), _ => 1400 * pitch, 0.9, Band.Band, rng, 0.5 * gain);
    }
}
