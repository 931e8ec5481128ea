using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The bag window's own pictures: the small screen's bezel, the static that flickers over it, the
/// enlarge button, the mark around the selected slot and the OGG player's face.
/// </summary>
public static class BagArt
{
    public const string Folder = "00_ui/player_bag/";

    public static void Build(AssetSink sink)
    {
        sink.Png(Folder + "screen", Screen());
        sink.Png(Folder + "noise", Noise());
        sink.Png(Folder + "resize", Enlarge());
        sink.Png(Folder + "mark", Mark());
        sink.Png(Folder + "ogg_panel", OggPanel());
    }

    /// <summary>A chunky bezel around a dark glass with a faint reflection; the picture shows through the glass.</summary>
    private static Canvas Screen()
    {
        const int W = 72, H = 60;
        var c = new Canvas(W, H);
        c.FillRoundRect(0, 0, W, H, 6, Pal.Ink);
        c.FillRoundRect(1, 1, W - 2, H - 2, 5, Pal.Grey[1]);
        c.FillRoundRect(2, 2, W - 4, H - 4, 4.5, Pal.Grey[2]);
        c.FillRect(4, 3, W - 8, 1, Pal.Grey[3]);
        // the glass: transparent but for its rim and a soft highlight, so the item drawn under it shows
        c.Erase(6, 6, W - 12, H - 16);
        c.StrokeRect(5, 5, W - 10, H - 14, Pal.Ink);
        for (int i = 0; i < 8; i++) c.Plot(8 + i, 8, Pal.Grey[5].WithAlpha(0.35));
        c.Plot(8, 9, Pal.Grey[5].WithAlpha(0.35));
        // the knobs and the power lamp under the glass
        c.FillCircle(W - 12, H - 5.5, 2.2, Pal.Grey[0]);
        c.FillCircle(W - 20, H - 5.5, 2.2, Pal.Grey[0]);
        c.FillCircle(10, H - 5.5, 1.4, Pal.Teal[4]);
        return c.Upscale(4);
    }

    /// <summary>Grey static with scanlines; the window shows it only at a few percent.</summary>
    private static Canvas Noise()
    {
        const int W = 96, H = 72;
        var c = new Canvas(W, H);
        var rng = Rng.ForName("bag noise");
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                var shade = Pal.Grey[rng.Int(1, 6)];
                c[x, y] = y % 3 == 0 ? shade.WithAlpha(0.45) : shade;
            }
        // a brighter rolling band, the way an old tube loses its sync for a moment
        for (int y = 30; y < 36; y++)
            for (int x = 0; x < W; x++)
                c[x, y] = Pal.Grey[5];
        return c.Upscale(4);
    }

    /// <summary>The enlarge button: a magnifier with a plus.</summary>
    private static Canvas Enlarge()
    {
        var p = new Pix(32, 32);
        p.Part(Pal.Amber, (c, m) => c.FillCircle(16, 16, 14.5, m), radius: 5, flat: 2.6);
        p.Flat(Pal.Amber[1], (c, k) => c.FillRing(16, 16, 12.5, 11.5, k));
        var glass = p.C.Layer();
        glass.FillRing(14, 14, 7, 4.6, Rgba.White);
        glass.FillCapsule(19, 19, 24, 24, 1.8, Rgba.White);
        glass.FillRect(11, 13, 7, 2, Rgba.White);
        glass.FillRect(13, 11, 2, 7, Rgba.White);
        glass.Shade(Pal.Night, 1.5, 3.2);
        p.C.Draw(glass);
        return p.Done(4);
    }

    /// <summary>The amber corners around the selected slot; open in the middle.</summary>
    private static Canvas Mark()
    {
        const int S = 32, L = 9;
        var c = new Canvas(S, S);
        foreach (var (x, y, dx, dy) in new[] { (0, 0, 1, 1), (S - 1, 0, -1, 1), (0, S - 1, 1, -1), (S - 1, S - 1, -1, -1) })
            for (int i = 0; i < L; i++)
                for (int w = 0; w < 2; w++)
                {
                    c.Plot(x + dx * i, y + dy * w, Pal.Amber[3]);
                    c.Plot(x + dx * w, y + dy * i, Pal.Amber[3]);
                }
        return c.Upscale(4);
    }

    /// <summary>The OGG player's face: a small brushed panel with the LED window.</summary>
    private static Canvas OggPanel()
    {
        const int W = 96, H = 32;
        var c = new Canvas(W, H);
        c.FillRoundRect(0, 0, W, H, 5, Pal.Ink);
        c.FillRoundRect(1, 1, W - 2, H - 2, 4, Pal.Grey[3]);
        for (int y = 3; y < H - 3; y += 2) c.FillRect(3, y, W - 6, 1, Pal.Grey[4].WithAlpha(0.5));
        c.FillRoundRect(4, 4, W - 8, 12, 2, Pal.Ink);
        c.FillRect(5, 5, W - 10, 10, Pal.Teal[0]);
        return c.Upscale(4);
    }
}
