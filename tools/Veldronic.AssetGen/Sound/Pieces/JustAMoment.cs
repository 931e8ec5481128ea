/*
 * Composes a 24-bar loop, about 82 seconds at 70 beats a minute, with its mix settings. The
 * four-bar frame chart opens and closes the piece around two passes of an eight-bar melody, so the
 * loop point falls between two melody-free passages.
 */
using Veldronic.AssetGen.Sound.Dsp;
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>The language screen's piece: unhurried and warm, a tine melody over a pad, made to loop.</summary>
public static class JustAMoment
{
    public static readonly MixSettings Mix = new() { RoomSize = 0.8, RoomLevel = 0.7 };

    public static Score Compose()
    {
        var s = new Score("Just a moment", 70, 4);
        // A tine's Tail is 2.5 times Ring, so these notes may sound for 4 seconds after release,
        // with the damper closing over the last 1.6.
        var tine = new Tine("tine") { Ring = 1.6, Gain = 0.5, ReverbSend = 0.35, EchoBeats = 0.75, EchoFeedback = 0.3, EchoMix = 0.25 };
        var sparkle = new Tine("sparkle") { Ring = 1.0, Gain = 0.22, ReverbSend = 0.4 };
        var pad = new Pad("pad", new Adsr(2.0, 1.0, 0.85, 2.5)) { Cutoff = 900, Gain = 0.35, ReverbSend = 0.45 };
        var bass = new ChipVoice("bass", Wave.Triangle, new Adsr(0.05, 1.0, 0.7, 0.8)) { Gain = 0.4, ReverbSend = 0.05 };
        var keys = new Keys("keys") { Gain = 0.3, Brightness = 1.0, Decay = 1.6, Release = 0.6, ReverbSend = 0.35 };

        var frame = s.Chart("Fmaj7 G Em7 Am");
        var a = s.Chart("Fmaj7 G Em7 Am Dm7 G Cmaj7 Cmaj7");

        // The closing rests count too: without r:2 the tune would end two beats short of its chart
        // and Tune.Write would throw.
        const string Melody =
            "E5:2 C5:1 A4:1 | B4:2 D5:2 | G5:2 E5:1 D5:1 | C5:3 r:1 | " +
            "F5:2 E5:1 D5:1 | D5:2 B4:1 G4:1 | E5:2 G5:1 B5:1 | C6:2 r:2 |";
        const string Drift = "0.......2.......";
        const string Low = "R---------------";

        s.Play(frame, new Hold(pad), new Bass(bass, Low), new Arp(sparkle, Drift, 5, 0.5));
        s.Play(a, new Tune(tine, Melody), new Hold(pad), new Bass(bass, Low), new Arp(sparkle, "....2.......4...", 5, 0.4));
        // The tine moves up an octave, E5 (76) to 88, while the keys play the melody at its
        // written pitch.
        s.Play(a, new Tune(tine, Melody, 0.7, 12), new Tune(keys, Melody, 0.6), new Hold(pad), new Bass(bass, "R-------5-------"), new Arp(sparkle, Drift, 5, 0.4));
        s.Play(frame, new Hold(pad), new Bass(bass, Low), new Strum(keys, "x---------------", 4, 0.4), new Arp(sparkle, Drift, 5, 0.5));
        return s;
    }
}
