namespace Veldronic.AssetGen.Sound.Dsp;

/// <summary>
/// A small mono room: four damped feedback combs in parallel, then two all-passes in series.
/// Enough to take the dryness off chip voices without smearing them.
/// </summary>
public sealed class Reverb
{
    private static readonly double[] CombSeconds = [0.0297, 0.0371, 0.0411, 0.0437];
    private static readonly double[] AllPassSeconds = [0.0050, 0.0017];
    private const double AllPassGain = 0.5;

    private readonly double[][] combs;
    private readonly double[] combStore;
    private readonly int[] combPos;
    private readonly double[][] allPasses;
    private readonly int[] allPassPos;
    private readonly double feedback;
    private readonly double damping;

    /// <param name="size">0…1: longer tail with larger values.</param>
    /// <param name="damping">0…1: darker tail with larger values.</param>
    public Reverb(int sampleRate, double size, double damping)
    {
        combs = [.. CombSeconds.Select(s => new double[(int)(s * sampleRate)])];
        combStore = new double[combs.Length];
        combPos = new int[combs.Length];
        allPasses = [.. AllPassSeconds.Select(s => new double[(int)(s * sampleRate)])];
        allPassPos = new int[allPasses.Length];
        feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        this.damping = Math.Clamp(damping, 0, 1) * 0.6;
    }

    public double Process(double x)
    {
        double sum = 0;
        for (int i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            double y = line[combPos[i]];
            combStore[i] = y * (1.0 - damping) + combStore[i] * damping;
            line[combPos[i]] = x + combStore[i] * feedback;
            if (++combPos[i] == line.Length) combPos[i] = 0;
            sum += y;
        }
        double v = sum * 0.25;
        for (int i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            double held = line[allPassPos[i]];
            double y = held - v;
            line[allPassPos[i]] = v + held * AllPassGain;
            if (++allPassPos[i] == line.Length) allPassPos[i] = 0;
            v = y;
        }
        return v;
    }
}
