/*
 * Builds the menu score: Compose sets up five instruments, turns chord names into charts, then
 * adds the sections to one Score in the order intro, a, b, a, b, bridge, a, end. Charts, melodies
 * and step patterns meet only in the Play calls and share a bar of four beats, so a change of
 * length in one must be matched in the others. Mix stands apart: Compose does not read it.
 */
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>
/// The main menu's theme: A minor, driving and a little wistful, a saw lead over a pulsing bass and
/// an echoed arpeggio. The menu plays it once, so it ends on its own.
/// </summary>
public static class MenuTheme
{
    public static readonly MixSettings Mix = new() { Loop = false, Ending = 3.0, RoomSize = 0.6, RoomLevel = 0.5 };

    public static Score Compose()
    {
        var s = new Score("menu01", 104, 4);
        var lead = new ChipVoice("lead", Wave.Saw, new Adsr(0.01, 0.3, 0.7, 0.18))
        { LowPass = 2800, VibratoCents = 12, VibratoDelay = 0.3, Gain = 0.4, EchoBeats = 0.75, EchoFeedback = 0.3, EchoMix = 0.25, ReverbSend = 0.25 };
        // Echo times count beats, and a pattern step is a quarter of a beat, so this voice repeats
        // two steps later while the lead, at 0.75, repeats three steps later.
        var arp = new ChipVoice("arp", Wave.Pulse, new Adsr(0.003, 0.1, 0.3, 0.05))
        { Duty = 0.5, LowPass = 3000, Gain = 0.24, EchoBeats = 0.5, EchoFeedback = 0.35, EchoMix = 0.3, ReverbSend = 0.2 };
        var bass = new ChipVoice("bass", Wave.Pulse, new Adsr(0.004, 0.12, 0.6, 0.04)) { Duty = 0.25, LowPass = 700, Gain = 0.55, ReverbSend = 0.0 };
        var pad = new Pad("pad", new Adsr(0.6, 0.5, 0.8, 1.0)) { Cutoff = 1200, Gain = 0.25, ReverbSend = 0.35 };
        var kit = new DrumKit("drums", chip: true) { Gain = 0.35, ReverbSend = 0.08 };

        var intro = s.Chart("Am F C G");
        // Each entry is one bar, so these eight chords carry the eight bars of TuneA. The closing
        // E chords explain the G#5 in the tune's last two bars.
        var a = s.Chart("Am F C G Am F E E");
        var b = s.Chart("F G Em Am F G Am Am");
        var bridge = s.Chart("Dm Am Bb E Dm Am E E");
        var end = s.Chart("F G Am Am");

        const string TuneA =
            "A4:.5 C5:.5 E5:1 A5:1 G5:.5 E5:.5 | F5:1.5 E5:.5 C5:2 | E5:.5 G5:.5 C6:1 B5:.5 G5:.5 E5:1 | D5:2 B4:1 G4:1 | " +
            "A4:.5 C5:.5 E5:1 A5:1 B5:.5 C6:.5 | A5:1.5 G5:.5 F5:1 C5:1 | B4:1 E5:1 G#5:1 B5:1 | G#5:2 E5:2 |";
        const string TuneB =
            "C6:1.5 A5:.5 F5:2 | D6:1.5 B5:.5 G5:2 | B5:1 G5:1 E5:1 G5:1 | A5:3 r:1 | " +
            "A5:.5 G5:.5 F5:.5 E5:.5 F5:1 A5:1 | B5:.5 A5:.5 G5:.5 F5:.5 G5:1 B5:1 | C6:1 B5:1 A5:1 E5:1 | A5:4 |";
        const string EndTune = "C5:2 F5:2 | D5:2 G5:2 | E5:4 | A4:4 |";
        const string Drive = "R-R-R-R-R-R-R-R-";
        const string Run = "0123432101234321";
        // Sixteen steps fill the bar: the s steps at 4 and 12, counted from 0, fall on beats two
        // and four.
        const string Beat4 = "k.h.s.h.k.khs.h.";

        s.Play(intro, new Hold(pad), new Arp(arp, Run, 4, 0.5), new Bass(bass, "R-------R-------"));
        s.Play(a, new Tune(lead, TuneA), new Hold(pad), new Arp(arp, Run, 4), new Bass(bass, Drive), new Beat(kit, "k.h.h.h.k.h.h.h."));
        s.Play(b, new Tune(lead, TuneB), new Hold(pad), new Arp(arp, Run, 4), new Bass(bass, Drive), new Beat(kit, Beat4));
        s.Play(a, new Tune(lead, TuneA), new Hold(pad), new Arp(arp, "0.2.4.2.3.2.4.2.", 5, 0.45), new Bass(bass, "R-R-R-R-5-5-8-8-"), new Beat(kit, Beat4));
        // The arp voice doubles the lead an octave lower here, so this section has no Arp part.
        s.Play(b, new Tune(lead, TuneB), new Tune(arp, TuneB, 0.3, -12), new Hold(pad), new Bass(bass, Drive), new Beat(kit, "k.hhs.h.k.khs.hh"));
        s.Play(bridge, new Hold(pad, 3, 0.5), new Arp(arp, Run, 4, 0.55), new Bass(bass, "R-------R---R---"), new Beat(kit, "k.......s.......", 0.6));
        s.Play(a, new Tune(lead, TuneA), new Hold(pad), new Arp(arp, Run, 4), new Bass(bass, Drive), new Beat(kit, Beat4));
        // The bars between the | marks follow the four chords of end. In the last one arp, bass
        // and drums are all dots, leaving the pad under the lead's final A4.
        s.Play(end, new Tune(lead, EndTune), new Hold(pad), new Arp(arp, "0123432101234321|0123432101234321|0-2-4-2-3-------|................", 4, 0.45),
            new Bass(bass, "R-R-R-R-R-R-R-R-|R-R-R-R-R-R-R-R-|R---------------|................"), new Beat(kit, "k.h.s.h.k.khs.h.|k.h.s.h.k.khS.SS|K...............|................"));
        return s;
    }
}
