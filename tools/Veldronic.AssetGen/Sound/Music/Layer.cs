namespace Veldronic.AssetGen.Sound.Music;

/// <summary>
/// One part of a section's arrangement. Step patterns have one character per sixteenth and may
/// hold several bars separated by '|', repeated over the section; '-' holds the note before and
/// '.' is silence.
/// </summary>
public abstract record Layer
{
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

/// <summary>
/// A written melody: "E5:1.5 D5:.5 C5:1 | r:1 ..." — a note or rest 'r' with its length in beats
/// (the length may be left out to repeat the one before); '|' marks bar lines and is checked.
/// </summary>
public sealed record Tune(Instrument Instrument, string Text, double Velocity = 0.8, int Transpose = 0) : Layer
{
    public override void Write(Score score, Section section, int firstBar)
    {
        double beat = firstBar * score.BeatsPerBar, barStart = beat, length = 1;
        foreach (string token in Text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (Math.Abs(beat - barStart - score.BeatsPerBar) > 1e-9)
                    throw new FormatException($"a bar of the tune in {score.Title} lasts {beat - barStart} beats, not {score.BeatsPerBar}");
                barStart = beat;
                continue;
            }
            string[] parts = token.Split(':');
            if (parts.Length > 1) length = double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                bool downbeat = Math.Abs(beat - barStart) < 1e-9;
                score.Add(Instrument, beat, length * 0.97, Midi(parts[0]) + Transpose, Velocity * (downbeat ? 1.08 : 1.0));
            }
            beat += length;
        }
        double expected = (firstBar + section.Bars.Count) * score.BeatsPerBar;
        if (Math.Abs(beat - expected) > 1e-9)
            throw new FormatException($"the tune in {score.Title} ends at beat {beat}, its section at {expected}");
    }

    /// <summary>"C#5" → 73.</summary>
    public static int Midi(string note)
    {
        var (pc, rest) = Chord.PitchClass(note);
        return 12 * (int.Parse(rest, System.Globalization.CultureInfo.InvariantCulture) + 1) + pc;
    }
}

/// <summary>
/// A bass line over the chords: 'R' the chord's bass note, '3', '5', '7' its third, fifth and
/// seventh above the root, '8' the root an octave up.
/// </summary>
public sealed record Bass(Instrument Instrument, string Pattern, int Octave = 2, double Velocity = 0.9) : Layer
{
    public override void Write(Score score, Section section, int firstBar)
    {
        foreach (var (beat, beats, c, chord) in Hits(score, section, firstBar, Pattern))
        {
            int root = InOctave(chord.Root, Octave);
            int key = c switch
            {
                'R' => InOctave(chord.Bass, Octave),
                '3' => root + chord.Tones[1],
                '5' => root + 7,
                '7' => root + (chord.Tones.Length > 3 ? chord.Tones[3] : 12),
                '8' => root + 12,
                _ => throw new FormatException($"unknown bass step '{c}' in {score.Title}"),
            };
            score.Add(Instrument, beat, beats * 0.95, key, Velocity);
        }
    }
}

/// <summary>An arpeggio: the digit n plays chord tone n counted up from the root (0 the root, 3 the root an octave up for a triad).</summary>
public sealed record Arp(Instrument Instrument, string Pattern, int Octave = 4, double Velocity = 0.6) : Layer
{
    public override void Write(Score score, Section section, int firstBar)
    {
        foreach (var (beat, beats, c, chord) in Hits(score, section, firstBar, Pattern))
        {
            if (!char.IsAsciiDigit(c)) throw new FormatException($"unknown arpeggio step '{c}' in {score.Title}");
            score.Add(Instrument, beat, beats * 0.9, InOctave(0, Octave) + chord.Tone(c - '0'), Velocity);
        }
    }
}

/// <summary>
/// The whole chord struck at every 'x' (a comp, an oom-pah), voiced closely upward from the E of
/// <see cref="Octave"/> so that successive chords move as little as possible.
/// </summary>
public sealed record Strum(Instrument Instrument, string Pattern, int Octave = 3, double Velocity = 0.5, double Spread = 0) : Layer
{
    public override void Write(Score score, Section section, int firstBar)
    {
        foreach (var (beat, beats, c, chord) in Hits(score, section, firstBar, Pattern))
        {
            if (c != 'x') throw new FormatException($"unknown strum step '{c}' in {score.Title}");
            var voicing = Voicing(chord, Octave);
            for (int i = 0; i < voicing.Length; i++)
                score.Add(Instrument, beat + i * Spread, beats * 0.92 - i * Spread, voicing[i], Velocity);
        }
    }

    public static int[] Voicing(Chord chord, int octave)
    {
        int low = InOctave(4, octave);
        return [.. chord.Tones.Select(t => (chord.Root + t) % 12).Distinct().Select(pc => low + ((pc - low % 12) % 12 + 12) % 12).Order()];
    }
}

/// <summary>Each chord of the chart held for as long as it lasts (pads and organ-like beds).</summary>
public sealed record Hold(Instrument Instrument, int Octave = 3, double Velocity = 0.4) : Layer
{
    public override void Write(Score score, Section section, int firstBar)
    {
        for (int b = 0; b < section.Bars.Count; b++)
            foreach (var span in section.Bars[b])
                foreach (int key in Strum.Voicing(span.Chord, Octave))
                    score.Add(Instrument, (firstBar + b) * score.BeatsPerBar + span.Start, span.Beats, key, Velocity);
    }
}

/// <summary>
/// Drums: 'k' kick, 's' snare, 'h' closed hat, 'o' open hat, 't' tom, 'x' shaker, 'r' rim;
/// a capital letter is an accent.
/// </summary>
public sealed record Beat(DrumKit Kit, string Pattern, double Velocity = 0.8) : Layer
{
    public override void Write(Score score, Section section, int firstBar)
    {
        foreach (var (beat, _, c, _) in Hits(score, section, firstBar, Pattern))
        {
            Drum drum = char.ToLowerInvariant(c) switch
            {
                'k' => Drum.Kick, 's' => Drum.Snare, 'h' => Drum.Hat, 'o' => Drum.OpenHat,
                't' => Drum.Tom, 'x' => Drum.Shaker, 'r' => Drum.Rim,
                _ => throw new FormatException($"unknown drum '{c}' in {score.Title}"),
            };
            score.Add(Kit, beat, 0.25, (int)drum, Velocity * (char.IsUpper(c) ? 1.0 : 0.72));
        }
    }
}
