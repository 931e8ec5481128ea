using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The game's icon: a red pocket radio on a night-blue tile, its antenna sending the coded message
/// out in amber waves. Drawn twice, as 32 pixels (scaled by whole pixels to 32, 64, 128 and 256) and
/// as a simpler 16 (16 and 48), because a 32-pixel drawing shrunk to 16 loses the radio's face.
/// The desktop's icon theme wants the PNGs; Windows takes them packed into one .ico.
/// </summary>
public static class IconArt
{
    public const string Folder = "00_icon/";
    public const string Name = "veldronic";

    /// <summary>Every size drawn, from the drawing it is scaled from.</summary>
    public static readonly (int Size, int Base)[] Sizes = [(16, 16), (32, 32), (48, 16), (64, 32), (128, 32), (256, 32)];

    public static void Build(AssetSink sink)
    {
        var pictures = new List<Canvas>();
        foreach (var (size, drawnAt) in Sizes)
        {
            var picture = (drawnAt == 16 ? Small() : Large()).Done(size / drawnAt);
            sink.Png(Folder + Name + "_" + size, picture);
            pictures.Add(picture);
        }
        sink.Icon(Folder + Name, pictures);
    }

    private static Pix Large()
    {
        var p = new Pix(32, 32);
        p.Part(Pal.Night, (c, m) => c.FillRoundRect(1, 1, 30, 30, 5, m), radius: 2, flat: 1.2);
        Waves(p, 21.5, 9.5, [(3.8, 2.6), (6.6, 5.4)]);
        p.Part(Pal.Grey, (c, m) => c.FillCapsule(18, 15, 21.5, 9.5, 0.6, m), radius: 1, flat: 4);
        p.Flat(Pal.Amber[4], (c, k) => c.FillCircle(21.5, 9.5, 1.3, k));
        p.Part(Pal.Red, (c, m) => c.FillRoundRect(5, 14, 22, 13, 2.5, m), radius: 2, flat: 2.4);
        // the speaker's grille and the tuning dial with its needle
        p.Part(Pal.Grey, (c, m) => c.FillCircle(11.5, 20.5, 4.2, m), radius: 1.5, flat: 3);
        p.Flat(Pal.Grey[1], (c, k) =>
        {
            for (int y = 18; y <= 23; y += 2) c.FillRect(9, y, 6, 1, k);
        });
        p.Part(Pal.Paper, (c, m) => c.FillRect(17, 17, 8, 4, m), radius: 1, flat: 3.5);
        p.Flat(Pal.Red[0], (c, k) => c.FillRect(20, 17, 1, 4, k));
        p.Part(Pal.Grey, (c, m) => { c.FillCircle(18.5, 23.8, 1.4, m); c.FillCircle(23.5, 23.8, 1.4, m); }, radius: 1, flat: 4);
        return p;
    }

    private static Pix Small()
    {
        var p = new Pix(16, 16);
        p.Part(Pal.Night, (c, m) => c.FillRoundRect(1, 1, 14, 14, 2.5, m), radius: 1, flat: 1.2);
        Waves(p, 12, 3.5, [(3, 2)]);
        p.Flat(Pal.Grey[4], (c, k) => c.Line(10, 7, 12, 4, k));
        p.Flat(Pal.Amber[4], (c, k) => c.Plot(12, 3, k));
        p.Part(Pal.Red, (c, m) => c.FillRect(3, 7, 10, 6, m), radius: 1, flat: 2.4);
        p.Flat(Pal.Grey[3], (c, k) => c.FillRect(4, 8, 3, 4, k));
        p.Flat(Pal.Paper[3], (c, k) => c.FillRect(8, 8, 4, 2, k));
        return p;
    }

    /// <summary>Arcs around the antenna's tip, opening up and to the right, like a signal going out.</summary>
    private static void Waves(Pix p, double cx, double cy, (double Outer, double Inner)[] rings) =>
        p.Flat(Pal.Amber[3], (c, k) =>
        {
            foreach (var (outer, inner) in rings)
                c.FillWhere((x, y) =>
                {
                    double dx = x - cx, dy = y - cy, d = (dx * dx) + (dy * dy);
                    return d <= outer * outer && d > inner * inner && dx > -dy * 0.35 && dy < dx * 0.35;
                }, k, cx - outer, cy - outer, cx + outer, cy + outer);
        });
}
