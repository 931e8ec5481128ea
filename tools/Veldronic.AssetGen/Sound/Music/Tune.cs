namespace Veldronic.AssetGen.Sound.Music;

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
                score.Add(Instrument, beat, length * Legato, Midi(parts[0]) + Transpose, Velocity * (downbeat ? 1.08 : 1.0));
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
