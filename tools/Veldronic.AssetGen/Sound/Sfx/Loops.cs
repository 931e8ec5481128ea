using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Sfx;

/// <summary>
/// The three sounds the game plays on loop. Bees and hum are built exactly periodic (every
/// frequency makes a whole number of cycles in the loop); the stone grinding is noise, so its
/// end is cross-faded into its start.
/// </summary>
public static class Loops
{
    private const double Peak = 0.6;

    /// <summary>A small swarm: each bee a buzzing saw whose pitch and distance drift, shaped by wing formants.</summary>
    public static float[] Bees()
    {
        const double Seconds = 4.0;
        int n = (int)(Seconds * Synth.Rate);
        var rng = Rng.ForName("bees");
        var dry = new double[n];
        const int Swarm = 6;
        for (int b = 0; b < Swarm; b++)
        {
            // whole cycles per loop for the buzz and for every wobble keep the loop exact
            double f0 = Math.Round(rng.Range(185, 265) * Seconds) / Seconds;
            int slow = rng.Int(1, 4), fast = rng.Int(18, 29), near = rng.Int(1, 3);
            double slowDepth = rng.Range(6, 16), fastDepth = rng.Range(1.5, 4), offset = rng.Range(0, Osc.TwoPi);
            double loudness = rng.Range(0.5, 1.0), start = rng.Next();
            for (int i = 0; i < n; i++)
            {
                double t = (double)i / Synth.Rate;
                double a = Osc.TwoPi * t / Seconds;
                double hz = f0 + slowDepth * Math.Sin(slow * a + offset) + fastDepth * Math.Sin(fast * a);
                double cycles = start + f0 * t
                    - slowDepth * Seconds / (Osc.TwoPi * slow) * (Math.Cos(slow * a + offset) - Math.Cos(offset))
                    - fastDepth * Seconds / (Osc.TwoPi * fast) * (Math.Cos(fast * a) - 1.0);
                double phase = cycles - Math.Floor(cycles);
                double gain = loudness * (0.35 + 0.65 * (0.5 + 0.5 * Math.Sin(near * a + offset * 2)));
                dry[i] += gain * Osc.Saw(phase, hz / Synth.Rate);
            }
        }
        // the formant filters have memory: run two laps and keep the second, which is periodic
        var low = new Svf(Synth.Rate).Tune(620, 1.6);
        var high = new Svf(Synth.Rate).Tune(1750, 2.2);
        var y = new double[n];
        for (int lap = 0; lap < 2; lap++)
            for (int i = 0; i < n; i++)
                y[i] = low.BandPass(dry[i]) + 0.6 * high.BandPass(dry[i]) + 0.08 * dry[i];
        return Signal.Loop(y, Synth.Rate, Peak * 0.85);
    }

    /// <summary>A transformer's hum: 50 Hz and its harmonics, a buzzing edge and the odd crackle.</summary>
    public static float[] Hum()
    {
        const double Seconds = 2.0;
        const double Mains = 50.0;
        int n = (int)(Seconds * Synth.Rate);
        double[] harmonics = [0.55, 1.0, 0.45, 0.32, 0.18, 0.12, 0.07];
        var y = new double[n];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Synth.Rate;
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin(Osc.TwoPi * Mains * (h + 1) * t + h * 0.7);
            double buzz = Math.Tanh(4.0 * Math.Sin(Osc.TwoPi * Mains * 2 * t)) * 0.22;
            double swell = 0.9 + 0.1 * Math.Sin(Osc.TwoPi * t / Seconds);
            y[i] = swell * (sum * 0.5 + buzz);
        }
        var rng = Rng.ForName("prad");
        var hp = new Svf(Synth.Rate);
        const int Crackles = 5;
        for (int c = 0; c < Crackles; c++)
        {
            int at = rng.Int(0, n);
            int len = rng.Int(60, 260);
            double amp = rng.Range(0.25, 0.6);
            hp.Tune(3500, 0.8);
            for (int k = 0; k < len; k++)
                y[(at + k) % n] += amp * Math.Sin(Math.PI * k / len) * hp.HighPass(rng.Signed());
        }
        return Signal.Loop(y, Synth.Rate, Peak * 0.8);
    }

    /// <summary>A stone slab dragged over stone: deep rumble, gritty crunches and a scraping band.</summary>
    public static float[] Stone()
    {
        const double Seconds = 3.0, Overlap = 0.4;
        int n = (int)(Seconds * Synth.Rate), o = (int)(Overlap * Synth.Rate);
        var rng = Rng.ForName("stone");
        var noise = new Noise(rng);
        int total = n + o;
        var grains = new double[total];
        for (double at = 0; at < (double)total / Synth.Rate; at += rng.Range(0.008, 0.04))
        {
            int start = (int)(at * Synth.Rate), len = (int)(rng.Range(0.01, 0.05) * Synth.Rate);
            double amp = rng.Range(0.2, 1.0);
            for (int k = 0; k < len && start + k < total; k++) grains[start + k] += amp * Math.Sin(Math.PI * k / len);
        }
        var rumble = new Svf(Synth.Rate).Tune(180, 0.8);
        var scrape = new Svf(Synth.Rate).Tune(620, 1.3);
        var grit = new Svf(Synth.Rate).Tune(2400, 1.0);
        var x = new double[total];
        for (int i = 0; i < total; i++)
        {
            double t = (double)i / Synth.Rate;
            double w = noise.White();
            double low = rumble.LowPass(noise.Brown()) * 3.0;
            double mid = scrape.BandPass(w) * (0.5 + 0.5 * grains[i]);
            double top = grit.BandPass(w) * grains[i] * 0.35;
            double wobble = 0.85 + 0.15 * Math.Sin(Osc.TwoPi * 0.7 * t);
            x[i] = wobble * (low + mid + top);
        }
        var y = Signal.CrossfadeLoop(x, n, o, equalPower: true);
        return Signal.Loop(y, Synth.Rate, Peak);
    }
}
