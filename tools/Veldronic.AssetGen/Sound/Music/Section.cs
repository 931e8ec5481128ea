namespace Veldronic.AssetGen.Sound.Music;

/// <summary>One chord of a chart with its place in the bar, in beats.</summary>
public readonly record struct ChordSpan(Chord Chord, double Start, double Beats);

/// <summary>
/// A chord chart: bars separated by spaces, a bar split between chords with commas
/// ("C Am F,G G" is four bars, the third half F and half G).
/// </summary>
public sealed class Section
{
    public Section(string chart, int beatsPerBar)
    {
        Bars = [.. chart.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(bar =>
        {
            string[] symbols = bar.Split(',');
            double each = (double)beatsPerBar / symbols.Length;
            return symbols.Select((s, i) => new ChordSpan(Chord.Parse(s), i * each, each)).ToArray();
        })];
    }

    public IReadOnlyList<ChordSpan[]> Bars { get; }

    /// <summary>The chord sounding at a beat of bar <paramref name="bar"/>.</summary>
    public Chord At(int bar, double beat)
    {
        var spans = Bars[bar % Bars.Count];
        foreach (var s in spans)
            if (beat < s.Start + s.Beats) return s.Chord;
        return spans[^1].Chord;
    }
}
