namespace Veldronic.AssetGen.Sound.Music;

/// <summary>One note of the arrangement, placed in beats from the start of the piece.</summary>
public readonly record struct Note(Instrument Instrument, double Beat, double Beats, double Key, double Velocity);

/// <summary>
/// A piece being written: sections are played one after another, each with the layers
/// (tune, bass, chords, drums) that sound over its chord chart.
/// </summary>
public sealed class Score(string title, double bpm, int beatsPerBar)
{
    /// <summary>Patterns are written in sixteenth notes.</summary>
    public const int StepsPerBeat = 4;

    private readonly List<Note> notes = [];

    public string Title { get; } = title;
    public double Bpm { get; } = bpm;
    public int BeatsPerBar { get; } = beatsPerBar;

    /// <summary>0 straight; 1/3 pushes every off-beat eighth to the last triplet (a swing feel).</summary>
    public double Swing { get; init; }

    public IReadOnlyList<Note> Notes => notes;

    /// <summary>Bars written so far; the next section starts here.</summary>
    public int Bars { get; private set; }

    public double SecondsPerBeat => 60.0 / Bpm;

    public double Seconds => Bars * BeatsPerBar * SecondsPerBeat;

    public int StepsPerBar => BeatsPerBar * StepsPerBeat;

    public Section Chart(string chart) => new(chart, BeatsPerBar);

    public Score Play(Section section, params Layer[] layers)
    {
        foreach (var layer in layers) layer.Write(this, section, Bars);
        Bars += section.Bars.Count;
        return this;
    }

    /// <summary>Adds a note at <paramref name="beat"/> (absolute), applying the swing.</summary>
    public void Add(Instrument instrument, double beat, double beats, double key, double velocity)
    {
        double start = Warp(beat), end = Warp(beat + beats);
        notes.Add(new Note(instrument, start, end - start, key, velocity));
    }

    private double Warp(double beat)
    {
        if (Swing <= 0) return beat;
        double whole = Math.Floor(beat), f = beat - whole;
        double mid = 0.5 + Swing * 0.5;
        return whole + (f < 0.5 ? f / 0.5 * mid : mid + (f - 0.5) / 0.5 * (1 - mid));
    }
}
