/*
 * Composes a ten-bar opening that is played once, 24 seconds at 100 beats a minute, and the
 * settings that let it ring out. Three Play calls add sections of four, four and two bars, and the
 * bass enters only with the second.
 */
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>
/// The main menu's opening: a pad swells, an echoed sequence wakes up and a bass joins, then it
/// settles, ready for the menu theme that follows it. Played once.
/// </summary>
public static class MenuIntro
{
    /// <summary>
    /// With Loop off, the render keeps 3.5 seconds after the last bar and drops whatever rings
    /// later; the closing fade is 0.8 of that, 2.8 seconds.
    /// </summary>
    public static readonly MixSettings Mix = new() { Loop = false, Ending = 3.5, RoomSize = 0.8, RoomLevel = 0.7 };

    public static Score Compose()
    {
        var s = new Score("menu00", 100, 4);
        // The release is the pad's Tail; a value above Ending would be cut off before the envelope
        // reached its end.
        var pad = new Pad("pad", new Adsr(3.0, 1.0, 0.9, 3.0)) { Cutoff = 1000, Gain = 0.4, ReverbSend = 0.4 };
        var seq = new ChipVoice("sequence", Wave.Pulse, new Adsr(0.003, 0.12, 0.25, 0.08))
        { Duty = 0.35, DutyWobble = 0.08, LowPass = 2000, Gain = 0.3, EchoBeats = 0.75, EchoFeedback = 0.45, EchoMix = 0.4, ReverbSend = 0.25 };
        var bass = new ChipVoice("bass", Wave.Saw, new Adsr(1.2, 1.0, 0.8, 1.5)) { LowPass = 380, Gain = 0.32, ReverbSend = 0.0 };
        var sparkle = new Tine("sparkle") { Ring = 1.2, Gain = 0.25, ReverbSend = 0.5 };

        var dawn = s.Chart("Am Am F F");
        var rise = s.Chart("C C G G");
        var land = s.Chart("Am Am");

        s.Play(dawn, new Hold(pad, 3, 0.35), new Arp(sparkle, "3...............|........5.......", 5, 0.5), new Arp(seq, "................|0...2...4...2...", 4, 0.35));
        s.Play(rise, new Hold(pad, 3, 0.45), new Arp(seq, "0-2-4-2-0-2-4-2-", 4, 0.45), new Bass(bass, "R---------------"), new Arp(sparkle, "3.......5.......", 5, 0.4));
        s.Play(land, new Hold(pad, 3, 0.4), new Arp(seq, "0-2-4-2-0-2-4-2-|0...............", 4, 0.4), new Bass(bass, "R---------------"), new Arp(sparkle, "5...............|3...............", 5, 0.45));
        return s;
    }
}
