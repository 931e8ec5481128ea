namespace Veldronic.AssetGen.Sound.Dsp;

/// <summary>
/// The last steps every sound goes through before it is written: no DC offset, soft edges, a
/// fixed peak well below full scale, and seamless joins for sounds that loop.
/// </summary>
public static class Signal
{
    /// <summary>Pole of the DC blocker: a corner near 25 Hz, below anything the game plays.</summary>
    private const double DcCornerHz = 25.0;

    /// <summary>A one-shot: DC blocked, faded in and out with raised-cosine edges, scaled to <paramref name="peak"/>.</summary>
    public static float[] OneShot(double[] x, int sampleRate, double peak, double fadeIn = 0.002, double fadeOut = 0.02)
    {
        BlockDc(x, sampleRate);
        FadeEdges(x, sampleRate, fadeIn, fadeOut);
        return Scale(x, peak);
    }

    /// <summary>Longest shift of a loop's start in search of a quiet sample: short enough to be inaudible in the music.</summary>
    private const double StartSearchSeconds = 0.01;

    /// <summary>
    /// A loop: its own mean removed (exact for a periodic signal), started at the quietest sample
    /// near its beginning so that the first play does not open with a click, and scaled to
    /// <paramref name="peak"/>. Rotating a periodic signal keeps its seam seamless.
    /// </summary>
    public static float[] Loop(double[] x, int sampleRate, double peak)
    {
        double mean = x.Average();
        for (int i = 0; i < x.Length; i++) x[i] -= mean;
        int reach = Math.Min(x.Length / 2, (int)(StartSearchSeconds * sampleRate));
        int best = 0;
        for (int i = -reach; i <= reach; i++)
        {
            int k = (i + x.Length) % x.Length;
            if (Math.Abs(x[k]) < Math.Abs(x[best])) best = k;
        }
        var rotated = new double[x.Length];
        for (int i = 0; i < x.Length; i++) rotated[i] = x[(best + i) % x.Length];
        return Scale(rotated, peak);
    }

    /// <summary>
    /// Folds the last <paramref name="overlap"/> samples of a rendering onto its start, so the
    /// result of <paramref name="length"/> samples joins its own end without a seam.
    /// Equal-power weights suit noisy material, equal-amplitude weights suit tones that are in phase.
    /// </summary>
    public static double[] CrossfadeLoop(double[] x, int length, int overlap, bool equalPower)
    {
        if (x.Length < length + overlap) throw new ArgumentException("the rendering is shorter than the loop and its overlap", nameof(x));
        var y = new double[length];
        Array.Copy(x, y, length);
        for (int i = 0; i < overlap; i++)
        {
            double u = (i + 0.5) / overlap;
            double win = equalPower ? Math.Sin(u * Math.PI / 2) : u;
            double wout = equalPower ? Math.Cos(u * Math.PI / 2) : 1.0 - u;
            y[i] = x[i] * win + x[length + i] * wout;
        }
        return y;
    }

    public static void BlockDc(double[] x, int sampleRate)
    {
        double r = 1.0 - Osc.TwoPi * DcCornerHz / sampleRate;
        double px = 0, py = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double y = x[i] - px + r * py;
            px = x[i];
            py = y;
            x[i] = y;
        }
    }

    public static void FadeEdges(double[] x, int sampleRate, double fadeIn, double fadeOut)
    {
        int a = Math.Min(x.Length / 2, (int)(fadeIn * sampleRate));
        int b = Math.Min(x.Length / 2, (int)(fadeOut * sampleRate));
        for (int i = 0; i < a; i++) x[i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / a);
        for (int i = 0; i < b; i++) x[x.Length - 1 - i] *= 0.5 - 0.5 * Math.Cos(Math.PI * i / b);
    }

    /// <summary>Scales so the largest magnitude is <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Scale(double[] x, double peak)
    {
        double max = 0;
        foreach (double v in x) max = Math.Max(max, Math.Abs(v));
        double g = max > 1e-12 ? peak / max : 0;
        var y = new float[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = (float)(x[i] * g);
        return y;
    }

    /// <summary>Adds <paramref name="src"/> × <paramref name="gain"/> into <paramref name="dst"/> from sample <paramref name="at"/>.</summary>
    public static void Mix(double[] dst, double[] src, int at, double gain = 1.0)
    {
        int n = Math.Min(src.Length, dst.Length - at);
        for (int i = Math.Max(0, -at); i < n; i++) dst[at + i] += src[i] * gain;
    }
}
