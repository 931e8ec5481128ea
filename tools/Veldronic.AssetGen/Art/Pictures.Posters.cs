/*
 * Paints four pictures back to front, each layer covering what went before, so the order of calls
 * decides what stays visible. Each method starts a fresh canvas and returns it to Build, which
 * writes the PNG. The posters and the star come back already scaled up, while OpenGate returns its
 * small canvas and leaves the scaling to Build.
 */
namespace Veldronic.AssetGen.Art;

/// <summary>The two living-room posters, the open gate of the end titles and the language screen's star.</summary>
public static partial class Pictures
{
    private const int PosterW = 96, PosterH = 128, PosterScale = 4;

    /// <summary>A night radio station poster: a mast sending rings into a starry sky.</summary>
    private static Canvas RadioPoster()
    {
        var c = new Canvas(PosterW, PosterH);
        Sky(c, Pal.Night, 0, PosterH, 0, 4);
        Stars(c, "poster0", 40, 80);
        // Opacity falls as the rings widen, from 0.62 at r = 8 to 0.14 at r = 56; past r = 70 the
        // formula would go negative.
        for (int r = 8; r < 60; r += 8)
            c.FillRing(48, 52, r + 1, r, Pal.Teal[3].WithAlpha(0.7 - r / 100.0));
        c.FillPolygon(Pal.Ink, (44, 110), (52, 110), (49, 52), (47, 52));
        // Half the brace width grows with the mast, from 1.4 at y = 58 to 4.6 at y = 106. The last
        // pair ends at y = 113, where the hills drawn later bury it together with the mast's foot.
        for (int y = 58; y < 108; y += 8)
        {
            double half = 1 + (y - 52) / 15.0;
            c.Line((int)(48 - half), y, (int)(48 + half), y + 7, Pal.Grey[1]);
            c.Line((int)(48 + half), y, (int)(48 - half), y + 7, Pal.Grey[1]);
        }
        c.FillCircle(48, 51, 2, Pal.Red[3]);
        Hills(c, 108, 2, 0.08, 0, Pal.Ink);
        c.FillRect(0, 0, PosterW, 22, Pal.Red[1]);
        Caption(c, "VELDRONIC", PosterW / 2, 4, Pal.Paper[4], Pal.Red[0]);
        Caption(c, "88.5 MHZ", PosterW / 2, 13, Pal.Amber[3], Pal.Red[0]);
        Caption(c, "·–·· ·– ––·", PosterW / 2, 115, Pal.Teal[4], Pal.Ink);
        c.StrokeRect(0, 0, PosterW, PosterH, Pal.Ink);
        return c.Upscale(PosterScale);
    }

    /// <summary>A bee poster: a big striped bee over honeycomb, with the clock of the bee machine's chip.</summary>
    private static Canvas BeePoster()
    {
        var c = new Canvas(PosterW, PosterH);
        c.Fill(Pal.Amber[3]);
        for (int row = 0; row < 14; row++)
            for (int col = 0; col < 9; col++)
            {
                // Odd rows shift by half a cell. Corners 5.5 from the centre make a cell about 9.5
                // wide on a 12-pixel pitch, and the gap lets the lighter amber show as walls.
                double x = col * 12 + (row % 2) * 6, y = 26 + row * 8;
                var hex = Enumerable.Range(0, 6).Select(i =>
                {
                    double a = Math.PI / 6 + i * Math.PI / 3;
                    return (x + 5.5 * Math.Cos(a), y + 5.5 * Math.Sin(a));
                }).ToArray();
                c.FillPolygon(Pal.Amber[(row + col) % 3 == 0 ? 1 : 2], hex);
            }
        // The bee has its own sheet so that Done(1) outlines the insect and not the honeycomb;
        // scale 1 leaves the enlarging to the poster. The head comes after the body because it
        // overlaps its top edge.
        var bee = new Pix(PosterW, PosterH);
        bee.Part(Pal.Grey, (k, m) => { k.FillEllipse(36, 50, 14, 9, m); k.FillEllipse(60, 50, 14, 9, m); }, radius: 3, flat: 4.4);
        bee.Part(Pal.Amber, (k, m) => k.FillEllipse(48, 72, 16, 20, m), radius: 6, flat: 3);
        bee.Flat(Pal.Ink, (k, col) => { k.FillRect(32, 66, 32, 4, col); k.FillRect(34, 76, 28, 4, col); k.FillRect(38, 86, 20, 3, col); });
        bee.Part(Pal.Night, (k, m) => k.FillCircle(48, 49, 9, m), radius: 4, flat: 3);
        bee.Flat(Pal.Grey[5], (k, col) => { k.FillRect(43, 46, 3, 3, col); k.FillRect(51, 46, 3, 3, col); });
        bee.Flat(Pal.Ink, (k, col) => { k.Line(44, 41, 38, 33, col); k.Line(52, 41, 58, 33, col); });
        bee.Flat(Pal.Ink, (k, col) => k.FillPolygon(col, (45, 91), (51, 91), (48, 97)));
        c.Draw(bee.Done(1));
        c.FillRect(0, 0, PosterW, 22, Pal.Ink);
        Caption(c, "8 BEE HZ", PosterW / 2, 4, Pal.Amber[3], Pal.Amber[0]);
        Caption(c, "B-ROCESOR", PosterW / 2, 13, Pal.Grey[4], Pal.Grey[0]);
        c.StrokeRect(0, 0, PosterW, PosterH, Pal.Ink);
        return c.Upscale(PosterScale);
    }

    /// <summary>The end titles: the gate stands open and the sender's light shines through.</summary>
    private static Canvas OpenGate()
    {
        var c = new Canvas(SceneW, SceneH);
        Sky(c, Pal.Night, 0, SceneH, 0.5, 3.5);
        Stars(c, "end", 50, 60);
        c.FillRect(62, 20, 36, 60, Pal.Amber[4]);
        // Ten discs of 6% opacity overlap: all ten cover the centre and just the largest reaches r
        // = 40, so the glow fades outwards.
        for (int r = 40; r > 0; r -= 4) c.FillCircle(80, 50, r, Pal.Amber[3].WithAlpha(0.06));
        var gate = new Pix(SceneW, SceneH);
        gate.Part(Pal.Stone, (k, m) =>
        {
            k.FillRect(48, 14, 14, 68, m);
            k.FillRect(98, 14, 14, 68, m);
            k.FillRect(44, 8, 72, 8, m);
        }, radius: 2.5, flat: 2.4);
        gate.Part(Pal.Copper, (k, m) => { k.FillRect(62, 20, 5, 60, m); k.FillRect(93, 20, 5, 60, m); }, radius: 1.5, flat: 1.6);
        gate.Flat(Pal.Amber[2], (k, col) =>
        {
            foreach (int x in (ReadOnlySpan<int>)[55, 80, 105]) k.FillCircle(x, 12, 1.5, col);
        });
        c.Draw(gate.Done(1));
        // The ground starts near y = 80 and hides the posts' feet, which run down to y = 82. The
        // light on the path must follow it, or the hill would paint it out.
        Hills(c, 80, 1, 0.1, 0, Pal.Olive[0]);
        c.FillPolygon(Pal.Amber[3].WithAlpha(0.6), (66, 80), (94, 80), (110, 90), (50, 90));
        Figure(c, 80, 84, Pal.Ink, walking: true, pack: true);
        return c;
    }

    /// <summary>
    /// Eight points alternate between tips 8 pixels from the centre and a narrow waist; a smaller,
    /// brighter copy and a white core make the middle shine. The result is 64 pixels square.
    /// </summary>
    private static Canvas Star()
    {
        var c = new Canvas(16, 16);
        c.FillPolygon(Pal.Amber[3], (8, 0), (9.3, 6.7), (16, 8), (9.3, 9.3), (8, 16), (6.7, 9.3), (0, 8), (6.7, 6.7));
        c.FillPolygon(Pal.Amber[4], (8, 3), (8.8, 7.2), (13, 8), (8.8, 8.8), (8, 13), (7.2, 8.8), (3, 8), (7.2, 7.2));
        c.FillCircle(8, 8, 1.6, Rgba.White);
        return c.Upscale(4);
    }
}
