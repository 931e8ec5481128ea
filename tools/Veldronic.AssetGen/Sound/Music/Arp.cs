namespace Veldronic.AssetGen.Sound.Music;

/// <summary>An arpeggio: the digit n plays chord tone n counted up from the root (0 the root, 3 the root an octave up for a triad).</summary>
public sealed record Arp(Instrument Instrument, string Pattern, int Octave = 4, double Velocity = 0.6) : Layer
{
    public override void Write(Score score, Section section, int firstBar)
    {
        foreach (var (beat, beats, c, chord) in Hits(score, section, firstBar, Pattern))
        {
            if (!char.IsAsciiDigit(c)) throw new FormatException($"unknown arpeggio step '{c}' in {score.Title}");
            score.Add(Instrument, beat, beats * Legato, InOctave(0, Octave) + chord.Tone(c - '0'), Velocity);
        }
    }
}
