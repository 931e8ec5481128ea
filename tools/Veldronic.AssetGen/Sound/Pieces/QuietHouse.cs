/*
 * Builds the house music on one Score as intro, a, b, a, bridge, a, forty bars in all. Compose
 * creates the instruments and charts first, then layers them section by section: lead and bass
 * join at the first a, drums at b, and the lead drops out for the bridge. Melodies and charts must
 * keep equal bar counts, as each tune runs over its chart.
 */
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>Calm and curious, for walking round the house: C major, a soft pulse lead over electric piano.</summary>
public static class QuietHouse
{
    public static readonly MixSettings Mix = new() { RoomSize = 0.7, RoomLevel = 0.6 };

    public static Score Compose()
    {
        var s = new Score("Quiet House", 88, 4);
        var lead = new ChipVoice("lead", Wave.Pulse, new Adsr(0.01, 0.3, 0.7, 0.25))
        { Duty = 0.25, DutyWobble = 0.06, VibratoCents = 14, LowPass = 3200, Gain = 0.5, EchoBeats = 0.75, EchoFeedback = 0.3, EchoMix = 0.25, ReverbSend = 0.25 };
        var keys = new Keys("keys") { Gain = 0.45, Decay = 0.9, ReverbSend = 0.3 };
        var pad = new Pad("pad", new Adsr(0.8, 0.5, 0.8, 1.2)) { Cutoff = 1100, Gain = 0.28, ReverbSend = 0.4 };
        var bass = new ChipVoice("bass", Wave.Triangle, new Adsr(0.005, 0.4, 0.8, 0.12)) { Gain = 0.45, ReverbSend = 0.02 };
        var kit = new DrumKit("drums", chip: false) { Gain = 0.45, ReverbSend = 0.1 };

        var intro = s.Chart("C Am F G");
        // The last chord, G, pulls towards C, the chord that opens both this chart and the intro.
        var a = s.Chart("C Am F G C Am Dm7 G");
        var b = s.Chart("Am Em F C Dm7 Am Fmaj7 G");
        var bridge = s.Chart("Fmaj7 Em7 Dm7 G");

        const string TuneA =
            "E5:1.5 D5:.5 C5:1 G4:1 | A4:1.5 C5:.5 E5:2 | F5:1 E5:.5 D5:.5 C5:1 A4:1 | G4:3 r:1 | " +
            "E5:1.5 D5:.5 C5:1 E5:1 | A5:1.5 G5:.5 E5:2 | F5:1 E5:.5 D5:.5 C5:1 D5:1 | B4:1 D5:1 G4:2 |";
        const string TuneB =
            "C5:1 B4:.5 A4:.5 E5:2 | G5:1 E5:1 B4:2 | A4:.5 C5:.5 F5:1 E5:1 C5:1 | E5:3 r:1 | " +
            "F5:1.5 E5:.5 D5:1 C5:1 | E5:1.5 D5:.5 C5:1 A4:1 | A4:1 C5:1 E5:1 F5:1 | D5:2 B4:1 G4:1 |";
        // Eight notes of half a beat climb to 4 and come back to 1, so the 0 of the next bar
        // completes the curve without repeating a note.
        const string Roll = "0-1-2-3-4-3-2-1-";
        const string Walk = "R-------5-------";
        const string Brush = "k.x.r.x.k.x.r.xx";

        s.Play(intro, new Hold(pad), new Arp(keys, Roll, 4, 0.5));
        s.Play(a, new Tune(lead, TuneA), new Hold(pad), new Arp(keys, Roll, 4, 0.45), new Bass(bass, Walk));
        s.Play(b, new Tune(lead, TuneB), new Hold(pad), new Arp(keys, Roll, 4, 0.45), new Bass(bass, "R-----R-5---R---"), new Beat(kit, Brush, 0.6));
        // Strummed chords on steps 0, 6 and 8 replace the rolling keys, which sets this return of
        // TuneA apart from the first.
        s.Play(a, new Tune(lead, TuneA, 0.85), new Hold(pad), new Strum(keys, "x-----x-x-------", 4, 0.35), new Bass(bass, "R-----R-5---R---"), new Beat(kit, Brush, 0.7));
        s.Play(bridge, new Hold(pad, 3, 0.5), new Arp(keys, "0-2-4-2-3-5-4-2-", 4, 0.5), new Bass(bass, Walk), new Beat(kit, "k.......r.......", 0.5));
        // The keys carry two parts at once, the tune an octave down and the roll, so both are set
        // low to stay under the lead.
        s.Play(a, new Tune(lead, TuneA), new Tune(keys, TuneA, 0.3, -12), new Hold(pad), new Arp(keys, Roll, 4, 0.4), new Bass(bass, "R-----R-5---R---"), new Beat(kit, Brush, 0.6));
        return s;
    }
}
