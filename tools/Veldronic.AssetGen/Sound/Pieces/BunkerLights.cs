/*
 * Writes a looping piece as data: Compose fills a Score with notes and Mix says how they are
 * finished, the two things Mixdown.Render needs besides a sample rate. Each Play call starts at
 * the bar where the one before it stopped, so the order of the calls is the form of the piece: 4 +
 * 8 + 8 + 8 + 4 + 8 = 40 bars, or 120 seconds at 80 beats a minute.
 */
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>Dim and watchful, for the bunker: D minor, a ticking echoed sequence under a slow triangle tune.</summary>
public static class BunkerLights
{
    /// <summary>
    /// Loop keeps its default of true, so tails that ring past the last bar are folded onto the
    /// opening.
    /// </summary>
    public static readonly MixSettings Mix = new() { RoomSize = 0.85, RoomDamping = 0.6, RoomLevel = 0.7 };

    public static Score Compose()
    {
        // The title seeds each instrument's random timing and touch together with the instrument's
        // name, so renaming either changes the rendered sound.
        var s = new Score("Bunker Lights", 80, 4);
        var lead = new ChipVoice("lead", Wave.Triangle, new Adsr(0.03, 0.5, 0.75, 0.5))
        { VibratoCents = 16, VibratoHz = 4.8, VibratoDelay = 0.4, Gain = 0.6, EchoBeats = 1.5, EchoFeedback = 0.35, EchoMix = 0.3, ReverbSend = 0.35 };
        var seq = new ChipVoice("sequence", Wave.Pulse, new Adsr(0.003, 0.12, 0.2, 0.08))
        { Duty = 0.5, LowPass = 1700, Gain = 0.32, EchoBeats = 0.75, EchoFeedback = 0.45, EchoMix = 0.35, ReverbSend = 0.2 };
        var pad = new Pad("pad", new Adsr(1.5, 1.0, 0.8, 2.0)) { Cutoff = 800, Gain = 0.3, ReverbSend = 0.4 };
        var bass = new ChipVoice("bass", Wave.Saw, new Adsr(0.01, 0.6, 0.6, 0.2)) { LowPass = 420, Gain = 0.55, ReverbSend = 0.0 };
        var kit = new DrumKit("drums", chip: false) { Gain = 0.38, ReverbSend = 0.2 };

        var intro = s.Chart("Dm Bb Gm A");
        var a = s.Chart("Dm Dm Bb Bb Gm Gm A A");
        var b = s.Chart("Bb F Gm Dm Bb Gm Asus4 A");
        var bridge = s.Chart("Gm Dm Bb A");

        // Eight bars of four beats, as many as chart a has; Tune.Write throws if a bar or the
        // total is off.
        const string TuneA =
            "A4:2 D5:1 E5:1 | F5:3 E5:1 | D5:2 F5:1 D5:1 | Bb4:3 r:1 | " +
            "G4:2 Bb4:1 D5:1 | G5:2 F5:1 D5:1 | E5:2 C#5:1 E5:1 | A4:3 r:1 |";
        const string TuneB =
            "F5:1.5 G5:.5 F5:1 D5:1 | C5:2 A4:2 | Bb4:1.5 C5:.5 D5:1 G5:1 | F5:2 E5:1 D5:1 | " +
            "D5:1.5 F5:.5 Bb5:2 | A5:1 G5:1 F5:1 D5:1 | D5:2 E5:2 | C#5:2 A4:2 |";
        const string Tick = "0-2-4-2-0-2-4-2-";
        const string Pulse = "R-------R---R---";
        const string Heartbeat = "k...h...k.k.h...";

        s.Play(intro, new Hold(pad), new Arp(seq, Tick, 4, 0.5), new Bass(bass, "R---------------"));
        s.Play(a, new Tune(lead, TuneA), new Hold(pad), new Arp(seq, Tick, 4), new Bass(bass, Pulse), new Beat(kit, "k.......k.......", 0.6));
        s.Play(b, new Tune(lead, TuneB), new Hold(pad), new Arp(seq, "0242024202420242", 4, 0.45), new Bass(bass, Pulse), new Beat(kit, Heartbeat));
        // Transposing by 12 lifts the tune an octave: its first A4 goes from key 69 to 81.
        s.Play(a, new Tune(lead, TuneA, 0.85, 12), new Hold(pad), new Arp(seq, Tick, 3, 0.55), new Bass(bass, Pulse), new Beat(kit, Heartbeat));
        s.Play(bridge, new Hold(pad, 3, 0.5), new Arp(seq, "0...2...4...2...", 4, 0.5), new Bass(bass, "R---------------"), new Beat(kit, "t.......t...t...", 0.5));
        s.Play(b, new Tune(lead, TuneB), new Hold(pad), new Arp(seq, "0242024202420242", 4, 0.45), new Bass(bass, Pulse), new Beat(kit, Heartbeat));
        return s;
    }
}
