using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;

namespace Veldronic.AssetGen.Sound.Music;

/// <summary>How a piece is finished: looped or with an ending, its room, and an optional coloration of the whole mix.</summary>
public sealed record MixSettings
{
    /// <summary>
    /// A looping piece is exactly its bars long; whatever rings past the end is folded onto the
    /// start, and every effect runs two laps so its state at the end matches the start.
    /// </summary>
    public bool Loop { get; init; } = true;

    /// <summary>For a piece with an ending: seconds of ringing kept after the last bar, faded out.</summary>
    public double Ending { get; init; } = 3.0;

    public double RoomSize { get; init; } = 0.6;

    public double RoomDamping { get; init; } = 0.5;

    public double RoomLevel { get; init; } = 0.5;

    /// <summary>Peak of the finished file: 1 dB below full scale.</summary>
    public double Peak { get; init; } = 0.89;

    /// <summary>A treatment of the whole mix, sample by sample (the radio's narrow speaker).</summary>
    public Func<int, Func<double, double>>? Master { get; init; }
}

/// <summary>Renders a <see cref="Score"/> to samples: note by note per instrument, then echo, room and master.</summary>
public static class Mixdown
{
    /// <summary>Notes are loosened by up to this much so that repeated figures do not sound stamped.</summary>
    private const double TimingLooseness = 0.004;

    /// <summary>Notes play at up to this much below their written velocity, as a player's touch varies.</summary>
    private const double VelocityLooseness = 0.08;

    private const double EchoWarmth = 0.35;

    /// <summary>The peak the mix is brought to before a master treatment.</summary>
    private const double MasterInputPeak = 0.6;

    public static float[] Render(Score score, int rate, MixSettings mix)
    {
        int bars = (int)Math.Round(score.Seconds * rate);
        int length = mix.Loop ? bars : bars + (int)(mix.Ending * rate);
        var dry = new double[length];
        var send = new double[length];
        var spb = score.SecondsPerBeat;
        // instruments in order of first appearance, so the sum is always taken in the same order
        foreach (var group in score.Notes.GroupBy(static n => n.Instrument))
        {
            var inst = group.Key;
            var rng = Rng.ForName(score.Title + "/" + inst.Name);
            var track = new double[length];
            var scratch = Array.Empty<double>();
            foreach (var note in group)
            {
                double held = note.Beats * spb;
                double start = note.Beat * spb + (note.Beat > 0 ? rng.Signed() * TimingLooseness : 0);
                int needed = (int)((held + inst.Tail) * rate) + 1;
                // one scratch buffer per instrument: thousands of note-sized arrays would keep the collector busy
                if (scratch.Length < needed) scratch = new double[needed];
                var tmp = scratch.AsSpan(0, needed);
                tmp.Clear();
                inst.Render(tmp, note.Key, held, note.Velocity * (1.02 - VelocityLooseness * rng.Next()), rate, rng);
                int at = Math.Max(0, (int)Math.Round(start * rate));
                for (int i = 0; i < tmp.Length; i++)
                {
                    int idx = at + i;
                    if (mix.Loop) idx %= length;
                    else if (idx >= length) break;
                    track[idx] += tmp[i];
                }
            }
            if (inst.EchoBeats > 0) track = Echo(track, (int)(inst.EchoBeats * spb * rate), inst.EchoFeedback, inst.EchoMix, mix.Loop);
            for (int i = 0; i < length; i++)
            {
                double v = track[i] * inst.Gain;
                dry[i] += v;
                send[i] += v * inst.ReverbSend;
            }
        }
        var room = new Reverb(rate, mix.RoomSize, mix.RoomDamping);
        var wet = Laps(send, mix.Loop, room.Process);
        for (int i = 0; i < length; i++) dry[i] += wet[i] * mix.RoomLevel;
        if (mix.Master is not null)
        {
            // the master treatment may be level-dependent (drive), so it gets a known level
            var level = Signal.Scale(dry, MasterInputPeak);
            for (int i = 0; i < length; i++) dry[i] = level[i];
            dry = Laps(dry, mix.Loop, mix.Master(rate));
        }
        if (mix.Loop)
            return Signal.Loop(dry, rate, mix.Peak);
        Signal.BlockDc(dry, rate);
        Signal.FadeEdges(dry, rate, 0.002, mix.Ending * 0.8);
        return Signal.Scale(dry, mix.Peak);
    }

    /// <summary>A feedback echo whose repeats get darker, like tape.</summary>
    private static double[] Echo(double[] x, int delay, double feedback, double level, bool loop)
    {
        var line = new double[Math.Max(1, delay)];
        int pos = 0;
        double warm = 0;
        return Laps(x, loop, v =>
        {
            double d = line[pos];
            warm += (1 - EchoWarmth) * (d - warm);
            line[pos] = v + feedback * warm;
            pos = (pos + 1) % line.Length;
            return v + level * warm;
        });
    }

    /// <summary>
    /// Runs a stateful process over the signal; for a loop twice round, keeping the second lap,
    /// so that the process's memory at the loop point is what it would be on repeat.
    /// </summary>
    private static double[] Laps(double[] x, bool loop, Func<double, double> process)
    {
        var y = new double[x.Length];
        for (int lap = loop ? 2 : 1; lap > 0; lap--)
            for (int i = 0; i < x.Length; i++) y[i] = process(x[i]);
        return y;
    }
}
