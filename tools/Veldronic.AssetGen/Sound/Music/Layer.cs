namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// One part of a section's arrangement. Step patterns have one character per sixteenth and may
/// hold several bars separated by '|', repeated over the section; '-' holds the note before and
/// '.' is silence.
/// </summary>
public abstract record Layer
{
    /// <summary>Share of its written length a note is held: a small gap keeps repeated notes apart.</summary>
    protected const double Legato = 0.95;

    public abstract void Write(Score score, Section section, int firstBar);

    /// <summary>MIDI number of the pitch class in the given octave (C4 is 60).</summary>
    protected static int InOctave(int pc, int octave) => 12 * (octave + 1) + pc;

    /// <summary>Splits and checks a step pattern: every bar must fill the bar exactly.</summary>
    protected static string[] Steps(Score score, string pattern)
    {
        var bars = pattern.Split('|', StringSplitOptions.TrimEntries);
        foreach (var bar in bars)
            if (bar.Length != score.StepsPerBar)
                throw new FormatException($"\"{bar}\" has {bar.Length} steps, a bar of {score.Title} has {score.StepsPerBar}");
        return bars;
    }

    /// <summary>
    /// Walks the pattern over the section: for each sounding step, how many steps it lasts and
    /// the chord under it.
    /// </summary>
    protected static IEnumerable<(double Beat, double Beats, char Symbol, Chord Chord)> Hits(Score score, Section section, int firstBar, string pattern)
    {
        var bars = Steps(score, pattern);
        for (int b = 0; b < section.Bars.Count; b++)
        {
            string steps = bars[b % bars.Length];
            for (int s = 0; s < steps.Length; s++)
            {
                char c = steps[s];
                if (c is '-' or '.') continue;
                int len = 1;
                while (s + len < steps.Length && steps[s + len] == '-') len++;
                double beatInBar = (double)s / Score.StepsPerBeat;
                yield return ((firstBar + b) * score.BeatsPerBar + beatInBar, (double)len / Score.StepsPerBeat, c, section.At(b, beatInBar));
            }
        }
    }
}
