/*
 * Builds the radio's song and the speaker it is heard through. Compose writes the notes to one
 * Score as intro, a, a, b, a, end, while Mix carries Speaker as its Master stage. Speaker takes a
 * sample rate and returns a function that filters, drives and dirties one sample at a time,
 * keeping its filters, noise and crackle level between calls.
 */
using Veldronic.AssetGen.Art;
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>
/// The song on the old radio: a swinging little F major tune for reedy lead, guitar and bass, heard
/// through a small speaker with a little hiss and crackle. It has an ending, since the radio plays it once.
/// </summary>
public static class RadioSong
{
    /// <summary>The radio's speaker passes roughly this band.</summary>
    private const double SpeakerLowHz = 320, SpeakerHighHz = 3400;

    /// <summary>
    /// Added after the drive stage, so the hiss stays at the same level whether the music is loud
    /// or silent.
    /// </summary>
    private const double HissLevel = 0.012;

    private const double CracklesPerSecond = 3.0;

    /// <summary>
    /// Master holds the method itself, not a finished processor, so each call to it with a rate
    /// starts with fresh filters and no crackle.
    /// </summary>
    public static readonly MixSettings Mix = new() { Loop = false, Ending = 2.5, RoomSize = 0.35, RoomLevel = 0.35, Master = Speaker };

    public static Score Compose()
    {
        // Writing 1.0 keeps the division in floating point; 1 / 3 would give 0.
        var s = new Score("ignatius_song", 126, 4) { Swing = 1.0 / 3 };
        var reed = new ChipVoice("reed", Wave.Square, new Adsr(0.02, 0.2, 0.8, 0.1))
        { VibratoCents = 20, VibratoHz = 5.2, VibratoDelay = 0.2, LowPass = 2600, Scoop = 0.6, Gain = 0.34, ReverbSend = 0.2 };
        var guitar = new Pluck("guitar") { Brightness = 0.55, Sustain = 0.6, Gain = 0.45, ReverbSend = 0.15 };
        var bass = new Pluck("bass") { Brightness = 0.25, Sustain = 1.2, Gain = 0.8, ReverbSend = 0.0 };
        var brushes = new DrumKit("brushes", chip: false) { Gain = 0.3, ReverbSend = 0.1 };

        var intro = s.Chart("F D7 Gm7 C7");
        // The comma puts two chords in one bar, keeping eight bars for TuneA. In bar seven Bb5, A5
        // and G5 fall on Gm7, then E5 and C5 on C7.
        var a = s.Chart("F Dm Gm7 C7 F Dm Gm7,C7 F");
        // The roots fall by fifths, A, D, G, C, and so lead to the F that opens the next a.
        var b = s.Chart("A7 A7 Dm Dm G7 G7 C7 C7");
        var end = s.Chart("Gm7 C7 F F");

        const string TuneA =
            "C5:1 A4:.5 C5:.5 F5:1 E5:1 | D5:1.5 F5:.5 A5:2 | G5:1 F5:.5 D5:.5 Bb4:1 D5:1 | C5:2 r:1 C5:.5 D5:.5 | " +
            "F5:1 A5:.5 G5:.5 F5:1 C5:1 | D5:1 F5:1 A5:1 G5:1 | Bb5:1 A5:.5 G5:.5 E5:1 C5:1 | F5:3 r:1 |";
        const string TuneB =
            "E5:1 C#5:1 E5:1 G5:1 | A5:2 G5:1 E5:1 | F5:1 D5:1 A4:1 D5:1 | F5:3 r:1 | " +
            "D5:1 B4:1 D5:1 F5:1 | G5:2 F5:1 D5:1 | E5:1 G5:1 Bb5:1 G5:1 | E5:2 C5:1 r:1 |";
        const string EndTune = "Bb4:1 D5:1 F5:1 A5:1 | G5:2 E5:1 C5:1 | F5:4 | r:4 |";
        const string Chunk = "....x-......x-..";
        const string Walk = "R---5---8---5---";
        const string Swish = "x.x.r.x.x.x.r.x.";

        s.Play(intro, new Strum(guitar, Chunk, 3, 0.5, 0.02), new Bass(bass, Walk, 2), new Beat(brushes, Swish, 0.6));
        s.Play(a, new Tune(reed, TuneA), new Strum(guitar, Chunk, 3, 0.5, 0.02), new Bass(bass, Walk, 2), new Beat(brushes, Swish));
        s.Play(a, new Tune(reed, TuneA, 0.85), new Tune(guitar, TuneA, 0.35, -12), new Strum(guitar, Chunk, 3, 0.45, 0.02), new Bass(bass, "R---3---5---3---", 2), new Beat(brushes, Swish));
        s.Play(b, new Tune(reed, TuneB), new Strum(guitar, Chunk, 3, 0.5, 0.02), new Bass(bass, Walk, 2), new Beat(brushes, Swish));
        s.Play(a, new Tune(reed, TuneA), new Strum(guitar, Chunk, 3, 0.5, 0.02), new Bass(bass, Walk, 2), new Beat(brushes, Swish));
        // The last bar is empty in every part, which leaves room for the final chord to ring out.
        s.Play(end, new Tune(reed, EndTune), new Strum(guitar, "x-------x-------|x-------x-------|x---------------|................", 3, 0.5, 0.03),
            new Bass(bass, "R-------5-------|R-------5-------|R---------------|................", 2), new Beat(brushes, "x.x.r.x.x.x.r.x.|x.x.r.x.x.x.r.x.|k...............|................"));
        return s;
    }

    /// <summary>A small speaker: band-limited, slightly driven, with hiss and the odd crackle.</summary>
    private static Func<double, double> Speaker(int rate)
    {
        var low = new Svf(rate).Tune(SpeakerLowHz, 0.7);
        var high = new Svf(rate).Tune(SpeakerHighHz, 0.9);
        var rng = Rng.ForName("radio speaker");
        var noise = new Noise(rng);
        double crackle = 0;
        return x =>
        {
            // The names mark the edges of the band: low cuts what lies below it, high what lies
            // above.
            double v = high.LowPass(low.HighPass(x));
            // Dividing by 1.8 keeps quiet samples almost unchanged, 0.1 giving about 0.099, while
            // loud ones bend: 1.0 gives about 0.53, and no output passes 0.56.
            v = Math.Tanh(1.8 * v) / 1.8;
            // Dividing by the rate makes this a chance per sample, so crackles average three a
            // second at any rate.
            if (rng.Next() < CracklesPerSecond / rate) crackle = rng.Range(0.03, 0.08) * (rng.Chance(0.5) ? 1 : -1);
            // The level shrinks with each sample, to under 3% after ten, so a crackle is a tiny
            // click.
            crackle *= 0.7;
            return v + HissLevel * noise.Pink() + crackle;
        };
    }
}
