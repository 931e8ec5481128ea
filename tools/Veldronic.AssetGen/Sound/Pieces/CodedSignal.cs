/*
 * Composes a looping piece of 40 bars, about 89 seconds at 108 beats a minute, and keeps the mix
 * settings that suit it. Compose sets up the instruments, parses the chord charts, then stacks
 * layers over one chart at a time with Play, which moves the score on by that chart's bars. The
 * two eight-bar charts come round twice with the same tunes but changed accompaniment, between a
 * four-bar intro and outro.
 */
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>
/// Setting out after the sender: B minor, determined, a dotted heroic tune over a plucked bass, and
/// a thin arpeggio that taps short-short-long like a signal key.
/// </summary>
public static class CodedSignal
{
    public static readonly MixSettings Mix = new() { RoomSize = 0.55, RoomLevel = 0.45 };

    public static Score Compose()
    {
        var s = new Score("Coded Signal", 108, 4);
        // The echo is counted in beats, so it follows the tempo: 0.75 beats is three sixteenths,
        // about 0.42 seconds here.
        var lead = new ChipVoice("lead", Wave.Pulse, new Adsr(0.006, 0.2, 0.7, 0.12))
        { Duty = 0.25, DutyWobble = 0.04, VibratoCents = 14, VibratoDelay = 0.25, LowPass = 4200, Gain = 0.42, EchoBeats = 0.75, EchoFeedback = 0.25, EchoMix = 0.2, ReverbSend = 0.2 };
        var key = new ChipVoice("signal", Wave.Pulse, new Adsr(0.002, 0.06, 0.4, 0.03)) { Duty = 0.125, LowPass = 4000, Gain = 0.2, ReverbSend = 0.25 };
        // Low strings ring longer than Sustain says, by the square root of 440/hz: at 110 Hz the
        // 0.8 seconds become about 1.6.
        var bass = new Pluck("bass") { Brightness = 0.3, Sustain = 0.8, Gain = 0.75, ReverbSend = 0.0 };
        var pad = new Pad("pad", new Adsr(0.5, 0.5, 0.8, 1.0)) { Cutoff = 1300, Gain = 0.24, ReverbSend = 0.35 };
        var kit = new DrumKit("drums", chip: true) { Gain = 0.33, ReverbSend = 0.08 };

        var intro = s.Chart("Bm G D A");
        var a = s.Chart("Bm G D A Bm G Em F#");
        var b = s.Chart("G A F#m Bm G A F# F#");
        var outro = s.Chart("G A Bm F#");

        const string TuneA =
            "B4:.75 B4:.25 D5:1 F#5:1.5 E5:.5 | G5:1.5 F#5:.5 E5:1 D5:1 | F#5:.75 F#5:.25 A5:1 D6:1.5 C#6:.5 | C#6:1 A5:1 E5:2 | " +
            "B4:.75 B4:.25 D5:1 F#5:1 B5:1 | B5:1.5 A5:.5 G5:1 D5:1 | E5:.5 F#5:.5 G5:1 B5:1 G5:1 | A#5:1.5 C#6:.5 F#5:2 |";
        // The closing F#4 is a pick-up into the B4 that opens TuneA when chart a returns.
        const string TuneB =
            "D5:1 G5:1 B5:1.5 A5:.5 | C#5:1 E5:1 A5:2 | C#6:1 A5:1 F#5:1 A5:1 | B5:3 r:1 | " +
            "G5:.5 A5:.5 B5:1 D6:1 B5:1 | A5:.5 G5:.5 F#5:1 E5:1 C#5:1 | F#5:1 A#5:1 C#6:1 A#5:1 | F#5:2 r:1 F#4:1 |";
        const string Morse = "0.0.2---0.0.4---";
        const string Gallop = "R-.R-.R-R-.R-.5-";
        const string March = "k...s...k.k.s...";

        s.Play(intro, new Hold(pad), new Arp(key, Morse, 5, 0.5), new Bass(bass, "R-------R-------"), new Beat(kit, "k.......k.......", 0.6));
        s.Play(a, new Tune(lead, TuneA), new Hold(pad), new Arp(key, Morse, 5), new Bass(bass, Gallop), new Beat(kit, March));
        s.Play(b, new Tune(lead, TuneB), new Hold(pad), new Arp(key, "0.2.4.2.0.2.4.2.", 5, 0.45), new Bass(bass, Gallop), new Beat(kit, "k.h.s.h.k.khs.h."));
        // The signal voice leaves its arpeggio here and doubles the tune an octave lower, B4 (71)
        // becoming 59.
        s.Play(a, new Tune(lead, TuneA), new Tune(key, TuneA, 0.3, -12), new Hold(pad), new Bass(bass, Gallop), new Beat(kit, March));
        s.Play(b, new Tune(lead, TuneB), new Hold(pad), new Arp(key, Morse, 5), new Bass(bass, Gallop), new Beat(kit, "k.h.s.h.k.khs.hs"));
        // Ends on F#, which pulls back to the opening Bm when the piece loops.
        s.Play(outro, new Hold(pad), new Arp(key, Morse, 5, 0.5), new Bass(bass, Gallop), new Beat(kit, "k...t...k.k.t.tt"));
        return s;
    }
}
