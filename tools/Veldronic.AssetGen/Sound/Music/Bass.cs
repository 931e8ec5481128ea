namespace Veldronic.AssetGen.Sound.Music;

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
            score.Add(Instrument, beat, beats * Legato, key, Velocity);
        }
    }
}
