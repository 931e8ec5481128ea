/*
 * Builds a looping piece of 48 bars, about 99 seconds at 116 beats a minute, together with its mix
 * settings. Compose defines the voices, charts and patterns once and reuses them in seven Play
 * calls, each of which appends its chart's bars to the score. The harmony voice changes role from
 * section to section, as arpeggio, off-beat chords or second melody, while bass and drums run
 * throughout.
 */
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>Bright and bouncy, for the garden in daylight: G major, a thin pulse lead and chip drums.</summary>
public static class GardenPath
{
    public static readonly MixSettings Mix = new() { RoomSize = 0.45, RoomLevel = 0.4 };

    public static Score Compose()
    {
        // Swing is left at 0, so Score.Add keeps the beats exactly as written.
        var s = new Score("Garden Path", 116, 4);
        // Half a beat of echo is an eighth note, about 0.26 seconds at this tempo, so repeats land
        // on the tune's own grid.
        var lead = new ChipVoice("lead", Wave.Pulse, new Adsr(0.005, 0.15, 0.6, 0.08))
        { Duty = 0.125, DutyWobble = 0.03, VibratoCents = 10, VibratoDelay = 0.18, LowPass = 5000, Gain = 0.42, EchoBeats = 0.5, EchoFeedback = 0.2, EchoMix = 0.18 };
        var harmony = new ChipVoice("harmony", Wave.Pulse, new Adsr(0.004, 0.1, 0.35, 0.05))
        { Duty = 0.5, LowPass = 2600, Gain = 0.26, ReverbSend = 0.25 };
        var bass = new ChipVoice("bass", Wave.Triangle, new Adsr(0.004, 0.1, 0.7, 0.04)) { Gain = 0.5, ReverbSend = 0.0 };
        var kit = new DrumKit("drums", chip: true) { Gain = 0.32, ReverbSend = 0.05 };

        var intro = s.Chart("G Em C D");
        var a = s.Chart("G Em C D G Em Am7 D");
        var b = s.Chart("C D Bm Em C Am7 D D");
        var turn = s.Chart("C D G D");

        // A tune must fill its chart exactly: eight bars of four beats make 32 beats, and
        // Tune.Write throws otherwise.
        const string TuneA =
            "D5:.5 G5:.5 B5:.5 A5:.5 G5:1 D5:1 | E5:.5 G5:.5 B5:1 A5:.5 G5:.5 E5:1 | C5:.5 E5:.5 G5:1 E5:.5 G5:.5 C6:1 | B5:1 A5:1 F#5:1 D5:1 | " +
            "D5:.5 G5:.5 B5:.5 A5:.5 G5:1 B5:1 | C6:.5 B5:.5 A5:.5 G5:.5 E5:2 | A5:.5 G5:.5 E5:.5 C5:.5 D5:1 E5:1 | F#5:1 A5:1 D5:2 |";
        const string TuneB =
            "E5:1 G5:.5 E5:.5 C5:2 | F#5:1 A5:.5 F#5:.5 D5:2 | D5:.5 F#5:.5 B5:1 A5:.5 F#5:.5 D5:1 | E5:1.5 G5:.5 B4:2 | " +
            "C5:.5 D5:.5 E5:.5 G5:.5 C6:1 B5:1 | A5:1 G5:1 E5:1 C5:1 | D5:.5 E5:.5 F#5:.5 G5:.5 A5:1 B5:1 | C6:1 A5:1 F#5:.5 E5:.5 D5:1 |";
        const string Bounce = "R.8.R.8.R.8.5.8.";
        const string Groove = "k.h.s.h.k.khs.h.";
        const string Sparkle = "0.2.4.2.3.2.4.2.";

        s.Play(intro, new Arp(harmony, Sparkle, 4), new Bass(bass, Bounce), new Beat(kit, "k.h.h.h.k.h.h.hh"));
        // The 'x' steps are 2, 6, 10 and 14 of sixteen, which is beats 0.5, 1.5, 2.5 and 3.5: the
        // chords fall between the beats.
        s.Play(a, new Tune(lead, TuneA), new Strum(harmony, "..x...x...x...x.", 4, 0.4), new Bass(bass, Bounce), new Beat(kit, Groove));
        s.Play(b, new Tune(lead, TuneB), new Arp(harmony, Sparkle, 4, 0.5), new Bass(bass, "R-..R-..5-..R-.."), new Beat(kit, Groove));
        s.Play(a, new Tune(lead, TuneA), new Tune(harmony, TuneA, 0.35, -12), new Bass(bass, Bounce), new Beat(kit, Groove));
        s.Play(b, new Tune(lead, TuneB), new Arp(harmony, "0242024202420242", 4, 0.45), new Bass(bass, Bounce), new Beat(kit, "k.hhs.h.k.khs.hh"));
        s.Play(a, new Tune(lead, TuneA, 0.85), new Strum(harmony, "..x...x...x...x.", 4, 0.4), new Bass(bass, Bounce), new Beat(kit, Groove));
        // The last chord, D, leads back to the G that opens the loop.
        s.Play(turn, new Arp(harmony, Sparkle, 4), new Bass(bass, Bounce), new Beat(kit, "k.h.s.h.k.h.s.ss"));
        return s;
    }
}
