using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The devices of the two windows with a sound of their own: the radio's brass knobs with their
/// pointer and its woven speaker cloth, and the music box's pinned brass cylinder over its comb.
/// </summary>
public static class MusicWindowArt
{
    public const string Radio = "00_ui/radio_ui/";
    public const string MusicBox = "00_ui/pozytywka_ui/";

    public static void Build(AssetSink sink)
    {
        sink.Png(Radio + "knob", Knob());
        sink.Png(Radio + "speaker", SpeakerCloth());
        sink.Png(MusicBox + "cylinder", Cylinder());
    }

    /// <summary>A round brass knob, ribbed at the rim, with a dark pointer towards the top right.</summary>
    private static Canvas Knob()
    {
        var p = new Pix(16, 16);
        p.Part(Pal.Amber, (c, m) => c.FillCircle(8, 8, 7.2, m), radius: 3, flat: 2.2);
        p.Flat(Pal.Amber[1], (c, k) =>
        {
            for (var i = 0; i < 12; i++)
            {
                var a = i * Math.PI / 6;
                c.Plot((int)Math.Round(8 + Math.Cos(a) * 6.2), (int)Math.Round(8 + Math.Sin(a) * 6.2), k);
            }
        });
        p.Flat(Pal.Amber[4], (c, k) => c.FillCircle(8, 8, 3.2, k));
        p.Flat(Pal.Ink, (c, k) => c.FillCapsule(8, 8, 11, 4.5, 0.8, k));
        return p.Done(4);
    }

    /// <summary>Speaker cloth: a dark weave with a faint diagonal pattern, tiled by its size on the window.</summary>
    private static Canvas SpeakerCloth()
    {
        var c = new Canvas(110, 24);
        c.FillRoundRect(0, 0, 110, 24, 2.5, Pal.Wood[0]);
        c.FillRoundRect(1, 1, 108, 22, 2, Pal.Night[1]);
        for (var y = 2; y < 22; y++)
            for (var x = 2; x < 108; x++)
                if ((x + y) % 3 == 0) c.Plot(x, y, Pal.Night[3]);
                else if ((x - y + 300) % 6 == 0) c.Plot(x, y, Pal.Night[2]);
        return c.Upscale(4);
    }

    /// <summary>The brass cylinder of a music box lying across, its pins catching the light.</summary>
    private static Canvas Cylinder()
    {
        var p = new Pix(52, 10);
        p.Cyl(Pal.Amber, (c, m) => c.FillRoundRect(1, 1, 50, 8, 2, m), horizontal: false, bright: 0.2);
        var pins = Rng.ForName("pozytywka_pins");
        p.Flat(Pal.Grey[5], (c, k) =>
        {
            for (var i = 0; i < 34; i++) c.Plot(pins.Int(3, 49), pins.Int(2, 8), k);
        });
        return p.Done(4);
    }
}
