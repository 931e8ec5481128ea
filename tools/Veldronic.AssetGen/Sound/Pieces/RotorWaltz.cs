/*
 * Builds the waltz on one Score as intro, a, b, a, b, outro, with the two main charts sixteen bars
 * long to match their tunes. Bass and plucked chords share out the three beats, while lead and
 * tine trade roles: the tine decorates at first, then takes the melody when a returns. Charts,
 * tunes and patterns all assume three beats to the bar.
 */
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>A puzzling little waltz, for turning rotors: E minor in three, plucked chords and a tine counter-line.</summary>
public static class RotorWaltz
{
    public static readonly MixSettings Mix = new() { RoomSize = 0.55, RoomLevel = 0.5 };

    public static Score Compose()
    {
        var s = new Score("Rotor Waltz", 144, 3);
        var lead = new ChipVoice("lead", Wave.Pulse, new Adsr(0.006, 0.2, 0.65, 0.12))
        { Duty = 0.3, DutyWobble = 0.05, VibratoCents = 12, VibratoDelay = 0.2, LowPass = 3800, Gain = 0.42, EchoBeats = 1, EchoFeedback = 0.25, EchoMix = 0.2, ReverbSend = 0.2 };
        var tine = new Tine("tine") { Ring = 1.1, Gain = 0.35, ReverbSend = 0.3 };
        var chords = new Pluck("chords") { Brightness = 0.45, Sustain = 0.9, Gain = 0.4, ReverbSend = 0.2 };
        var bass = new ChipVoice("bass", Wave.Triangle, new Adsr(0.004, 0.3, 0.6, 0.08)) { Gain = 0.5, ReverbSend = 0.0 };
        var kit = new DrumKit("drums", chip: true) { Gain = 0.25, ReverbSend = 0.1 };

        var intro = s.Chart("Em Em B7 B7");
        // The two Em bars at the end hold the tune's long E5 and then a rest with a B4 pick-up
        // into b.
        var a = s.Chart("Em Am D G C Am B7 B7 Em Am D G C B7 Em Em");
        // B7 closes the chart to pull back to Em, where a begins; TuneB spells out that chord in
        // its last bar.
        var b = s.Chart("C D G Em Am D G G C D G Em Am B7 Em B7");
        var outro = s.Chart("Am B7 Em B7");

        const string TuneA =
            "B4:1 E5:1 G5:1 | A5:2 G5:1 | F#5:1 D5:1 A4:1 | B4:2 D5:1 | E5:1 G5:1 E5:1 | C5:2 A4:1 | B4:1 D#5:1 F#5:1 | A5:2 F#5:1 | " +
            "G5:1 F#5:1 E5:1 | C6:2 A5:1 | F#5:1 A5:1 D5:1 | G5:2 B4:1 | E5:1 G5:1 C6:1 | B5:1 A5:1 F#5:1 | E5:3 | r:2 B4:1 |";
        const string TuneB =
            "E5:1 G5:1 C6:1 | B5:2 A5:1 | G5:1 D5:1 B4:1 | E5:2 G5:1 | A5:1 C6:1 A5:1 | F#5:2 D5:1 | G5:3 | r:1 D5:1 G5:1 | " +
            "E5:2 G5:1 | F#5:2 A5:1 | B5:1 A5:1 G5:1 | E5:2 B4:1 | C5:1 E5:1 A5:1 | F#5:1 A5:1 D#5:1 | E5:3 | D#5:1 F#5:1 B5:1 |";
        // Steps 4 and 8 are beats two and three, which answer the bass note on beat one.
        const string OomPah = "....x-..x-..";
        const string Root = "R-----------";
        const string Tick = "k...h...h...";

        // The tine pattern lasts two bars, so it rises over the first bar of each chord and falls
        // over the second.
        s.Play(intro, new Strum(chords, OomPah, 3), new Bass(bass, Root), new Arp(tine, "0...1...2...|3...2...1...", 5, 0.5));
        s.Play(a, new Tune(lead, TuneA), new Strum(chords, OomPah, 3), new Bass(bass, Root), new Beat(kit, Tick, 0.6));
        s.Play(b, new Tune(lead, TuneB), new Strum(chords, OomPah, 3), new Bass(bass, "R-------5---"), new Arp(tine, "....2...4...", 5, 0.4), new Beat(kit, Tick));
        // The tine takes the tune an octave up and the lead drops to 0.5 beneath it, so the
        // counter-line is left out here.
        s.Play(a, new Tune(tine, TuneA, 0.7, 12), new Tune(lead, TuneA, 0.5), new Strum(chords, OomPah, 3), new Bass(bass, "R-------5---"), new Beat(kit, Tick));
        // Chords now fall on all three beats, at a lower level since they also double the bass on
        // beat one.
        s.Play(b, new Tune(lead, TuneB), new Strum(chords, "x-..x-..x-..", 3, 0.4), new Bass(bass, Root), new Arp(tine, "....2...4...", 5, 0.4), new Beat(kit, "k...h.h.h..."));
        s.Play(outro, new Strum(chords, OomPah, 3), new Bass(bass, Root), new Arp(tine, "0...1...2...|3...2...1...", 5, 0.5), new Beat(kit, Tick, 0.5));
        return s;
    }
}
