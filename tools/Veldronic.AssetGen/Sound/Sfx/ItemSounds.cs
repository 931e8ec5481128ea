using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Sfx;

/// <summary>Sounds of handling items: the bag, moving things between containers, the gate's three relics.</summary>
public static class ItemSounds
{
    private const double Peak = 0.7;

    /// <summary>Canvas being grabbed: a soft rising rustle over a dull thump.</summary>
    public static float[] Bag()
    {
        var x = Synth.Buffer(0.32);
        var rng = Rng.ForName("bag");
        Synth.Hiss(x, 0, 0.08, new Adsr(0.025, 0.06, 0.5, 0.12), t => 500 + 1600 * Math.Min(1.0, t / 0.15), 1.4, Band.Band, rng, 1.0);
        Synth.Tone(x, 0.01, 0.02, t => 120 - 50 * Math.Min(1.0, t / 0.08), new Adsr(0.002, 0.06, 0.0, 0.04), Wave.Sine, 0.7);
        return Signal.OneShot(x, Synth.Rate, Peak * 0.85, 0.002, 0.05);
    }

    /// <summary>An item changing hands: a quick swish and a round pop on one of three pentatonic notes.</summary>
    public static float[] Barter(int variant)
    {
        double[] notes = [783.99, 880.0, 1046.5];
        double hz = notes[variant % notes.Length];
        var x = Synth.Buffer(0.4);
        var rng = Rng.ForName("barter" + variant);
        Synth.Hiss(x, 0, 0.06, new Adsr(0.03, 0.04, 0.4, 0.06), t => 900 + 3500 * Math.Min(1.0, t / 0.12), 1.1, Band.Band, rng, 0.5);
        Synth.Strike(x, 0.07, [new(hz, 1.0, 0.09), new(hz * 2, 0.3, 0.04), new(hz * 3.01, 0.12, 0.02)]);
        return Signal.OneShot(x, Synth.Rate, Peak * 0.8, 0.002, 0.05);
    }

    /// <summary>The book laid into the gate: pages flutter, the cover lands, a chime answers.</summary>
    public static float[] Book()
    {
        var x = Synth.Buffer(1.9);
        var rng = Rng.ForName("book");
        var flutter = Synth.Buffer(0.3);
        Synth.Hiss(flutter, 0, 0.2, new Adsr(0.02, 0.05, 0.6, 0.08), _ => 3200, 1.0, Band.Band, rng, 1.0);
        for (int i = 0; i < flutter.Length; i++)
            flutter[i] *= 0.55 + 0.45 * Math.Sin(Osc.TwoPi * 27.0 * i / Synth.Rate);
        Signal.Mix(x, flutter, 0, 0.6);
        Synth.Strike(x, 0.26, [new(95, 1.0, 0.08), new(210, 0.5, 0.05), new(520, 0.2, 0.03)]);
        Chime(x, 0.32, [880.0, 1108.7, 1318.5]);
        return Signal.OneShot(x, Synth.Rate, Peak, 0.002, 0.2);
    }

    /// <summary>The sword slid into its slot: a scrape, then an inharmonic ring with slow beating.</summary>
    public static float[] Sword()
    {
        var x = Synth.Buffer(1.9);
        var rng = Rng.ForName("sword");
        Synth.Hiss(x, 0, 0.12, new Adsr(0.01, 0.05, 0.7, 0.05), t => 3000 + 4000 * Math.Min(1.0, t / 0.15), 3.0, Band.Band, rng, 0.45);
        Synth.Strike(x, 0.13, [new(1318, 0.8, 0.7), new(1324, 0.6, 0.65), new(2871, 0.5, 0.45), new(4406, 0.35, 0.28), new(6231, 0.2, 0.16), new(659, 0.3, 0.5)]);
        Chime(x, 0.3, [659.25, 987.77, 1318.5]);
        return Signal.OneShot(x, Synth.Rate, Peak, 0.002, 0.2);
    }

    /// <summary>The heart set in place: two warm heartbeats under a low chime.</summary>
    public static float[] Heart()
    {
        var x = Synth.Buffer(2.0);
        foreach (double beat in (double[])[0.0, 0.8])
        {
            Thump(x, beat, 62, 0.14, 1.0);
            Thump(x, beat + 0.26, 78, 0.11, 0.75);
        }
        Chime(x, 0.35, [523.25, 659.25, 783.99]);
        // a little saturation gives the low thumps harmonics that small speakers can reproduce
        for (int i = 0; i < x.Length; i++) x[i] = Math.Tanh(1.6 * x[i]);
        return Signal.OneShot(x, Synth.Rate, Peak, 0.002, 0.2);
    }

    private static void Thump(double[] x, double at, double hz, double decay, double gain) =>
        Synth.Tone(x, at, 0.02, t => hz * (1.0 - 0.3 * Math.Min(1.0, t / decay)), new Adsr(0.004, decay, 0.0, 0.05), Wave.Sine, gain);

    /// <summary>A soft arpeggiated bell chord: the game's "something fell into place".</summary>
    private static void Chime(double[] x, double at, double[] chord)
    {
        for (int i = 0; i < chord.Length; i++)
            Synth.Bell(x, at + i * 0.075, chord[i], 0.45, 2.0, 1.2, 0.22);
    }
}
