/*
 * Synthesises one drum hit per Render call, adding it to the caller's buffer. The key selects the
 * drum, which fixes the filter tuning once and then the per-sample recipe of noise, tone and
 * exponential decays. The chip flag switches the noise source, the kick's waveform and the snare's
 * cutoff. The held time is ignored, so a hit lasts up to half a second however short its written
 * note.
 */
using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// Beat passes these values as integer keys and Render casts them back, so both sides must keep
/// using this enum.
/// </summary>
public enum Drum { Kick, Snare, Hat, OpenHat, Tom, Shaker, Rim }

/// <summary>
/// Light drums. The chip kit draws its noise from a 15-bit shift register like the noise channel
/// of old sound chips; the soft kit uses smooth filtered noise and rounder tones.
/// </summary>
public sealed class DrumKit(string name, bool chip) : Instrument(name)
{
    /// <summary>Clock of the chip kit's noise register: bright but not fizzy.</summary>
    private const int NoiseClockHz = 24000;

    /// <summary>Every drum has died away by then.</summary>
    private const double Length = 0.5;

    public override double Tail => Length;

    public override void Render(Span<double> dst, double key, double held, double velocity, int rate, Rng rng)
    {
        var drum = (Drum)(int)key;
        int n = Math.Min(dst.Length, (int)(Length * rate));
        var f = new Svf(rate);
        // Starts between 1 and 0x7FFF: from zero the feedback bit would stay 0 and the noise would
        // freeze at -1.
        ushort lfsr = (ushort)(1 + rng.Int(0, 0x7FFE));
        double register = 0;
        int hold = 0;
        double phase = 0;
        (double cut, double q) = drum switch
        {
            Drum.Snare => (chip ? 2400 : 1900, 0.7),
            Drum.Hat or Drum.OpenHat => (7500, 0.9),
            Drum.Shaker => (5200, 1.2),
            Drum.Rim => (1700, 4.0),
            _ => (1000, 0.7),
        };
        f.Tune(cut, q);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / rate;
            double noise;
            if (chip)
            {
                // the shift register is clocked at a fixed rate and held between clocks
                if (--hold <= 0)
                {
                    int bit = (lfsr ^ (lfsr >> 1)) & 1;
                    lfsr = (ushort)((lfsr >> 1) | (bit << 14));
                    register = (lfsr & 1) == 1 ? 1.0 : -1.0;
                    // Integer division gives whole samples per clock: 2 at a rate of 48000, 1 at
                    // 44100.
                    hold = Math.Max(1, rate / NoiseClockHz);
                }
                noise = register;
            }
            else noise = rng.Signed();
            double v = 0;
            switch (drum)
            {
                case Drum.Kick:
                {
                    // The pitch drops from 158 Hz at the strike towards 48 Hz, passing about 88 Hz
                    // after 35 ms.
                    double hz = 48 + 110 * Math.Exp(-t / 0.035);
                    phase += hz / rate;
                    // Triangle needs a phase within [0, 1), so the running phase is wrapped here;
                    // the sine is periodic and takes it as it is.
                    double body = chip ? Osc.Triangle(phase - Math.Floor(phase)) : Math.Sin(Osc.TwoPi * phase);
                    v = body * Math.Exp(-t / 0.16) + 0.3 * f.LowPass(noise) * Math.Exp(-t / 0.004);
                    break;
                }
                case Drum.Snare:
                {
                    phase += 185.0 / rate;
                    v = 0.9 * f.BandPass(noise) * 2.0 * Math.Exp(-t / 0.09) + 0.45 * Math.Sin(Osc.TwoPi * phase) * Math.Exp(-t / 0.04);
                    break;
                }
                case Drum.Hat: v = f.HighPass(noise) * Math.Exp(-t / 0.022) * 0.55; break;
                case Drum.OpenHat: v = f.HighPass(noise) * Math.Exp(-t / 0.14) * 0.45; break;
                case Drum.Shaker: v = f.BandPass(noise) * Math.Min(1, t / 0.012) * Math.Exp(-t / 0.045) * 1.2; break;
                case Drum.Rim: v = f.BandPass(noise) * Math.Exp(-t / 0.012) * 2.5; break;
                case Drum.Tom:
                {
                    double hz = 82 + 50 * Math.Exp(-t / 0.06);
                    phase += hz / rate;
                    v = Math.Sin(Osc.TwoPi * phase) * Math.Exp(-t / 0.2);
                    break;
                }
            }
            // A 0.5 ms ramp from zero keeps the strike from opening with a step.
            double rise = Math.Min(1.0, t / 0.0005);
            dst[i] += velocity * rise * v;
        }
    }
}
