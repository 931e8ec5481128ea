/*
 * Builds the lullaby from three Tine voices on one Score, playing two eight-bar halves twice as a,
 * b, a, b. The second round varies the accompaniment, then lifts the melody.
 */
using Veldronic.AssetGen.Sound.Music;

namespace Veldronic.AssetGen.Sound.Pieces;

/// <summary>The music box's lullaby: only tines, as on a real comb, in a gentle three; it loops while the box is open.</summary>
public static class MusicBox
{
    public static readonly MixSettings Mix = new() { RoomSize = 0.5, RoomLevel = 0.35 };

    public static Score Compose()
    {
        var s = new Score("pozytywka", 100, 3);
        var melody = new Tine("melody") { Ring = 1.3, Gain = 0.55, ReverbSend = 0.2 };
        var comb = new Tine("comb") { Ring = 1.0, Gain = 0.3, ReverbSend = 0.2 };
        var low = new Tine("low") { Ring = 1.8, Gain = 0.4, ReverbSend = 0.15 };

        var a = s.Chart("C G Am Em F C Dm G");
        var b = s.Chart("F G Em Am Dm G C C");

        const string TuneA = "E5:1 G5:1 C6:1 | B5:2 G5:1 | A5:1 C6:1 E6:1 | B5:2 G5:1 | A5:1 F5:1 C6:1 | G5:2 E5:1 | F5:1 E5:1 D5:1 | D5:2 r:1 |";
        const string TuneB = "C6:1 A5:1 F5:1 | D6:1 B5:1 G5:1 | E6:1 B5:1 G5:1 | C6:2 A5:1 | F5:1 A5:1 D6:1 | B5:1 G5:1 D5:1 | C6:3 | r:1 G5:1 E5:1 |";
        // Twelve steps make three beats: the comb enters on steps 4 and 8, beats two and three,
        // because Root already marks beat one.
        const string Turn = "....1...2...";
        const string Root = "R-----------";

        s.Play(a, new Tune(melody, TuneA), new Arp(comb, Turn, 4, 0.5), new Bass(low, Root, 3, 0.6));
        s.Play(b, new Tune(melody, TuneB), new Arp(comb, Turn, 4, 0.5), new Bass(low, Root, 3, 0.6));
        s.Play(a, new Tune(melody, TuneA), new Arp(comb, "..0.1.2.1.2.", 4, 0.4), new Bass(low, Root, 3, 0.6));
        // The comb gives up its broken chords to play the tune at written pitch beneath the raised
        // melody. The final G5 and E5 lead back to the E5 that opens TuneA.
        s.Play(b, new Tune(melody, TuneB, 0.8, 12), new Tune(comb, TuneB, 0.4), new Bass(low, Root, 3, 0.6));
        return s;
    }
}
