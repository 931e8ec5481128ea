namespace Veldronic.AssetGen.Sound.Music;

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
                score.Add(Instrument, beat + i * Spread, beats * Legato - i * Spread, voicing[i], Velocity);
        }
    }

    public static int[] Voicing(Chord chord, int octave)
    {
        int low = InOctave(4, octave);
        return [.. chord.Tones.Select(t => (chord.Root + t) % 12).Distinct().Select(pc => low + ((pc - low % 12) % 12 + 12) % 12).Order()];
    }
}
