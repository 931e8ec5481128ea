namespace Veldronic.AssetGen.Sound.Music;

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
