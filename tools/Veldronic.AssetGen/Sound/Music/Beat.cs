namespace Veldronic.AssetGen.Sound.Music;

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
