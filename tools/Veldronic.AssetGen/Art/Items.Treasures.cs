/*
 * Paints item pictures, one per method, each on its own 32×32 Pix that Done(Scale) turns into the
 * enlarged canvas. The Catalogue holds these methods as delegates and Build calls them and stores
 * the results, so they take no arguments and keep no state between calls. Shapes go down back to
 * front: a later call covers an earlier one, so the order inside a method decides what shows. Part
 * and Cyl lay down the shaded masses, while Flat adds details in a single colour.
 */
namespace Veldronic.AssetGen.Art;

/// <summary>The three gate offerings and the other old things: heart, book, sword, tablet, scroll, helmet, starfish.</summary>
public static partial class Items
{
    private static Canvas Heart()
    {
        var p = new Pix();
        // the vessels sit behind the muscle, so they go first
        p.Cyl(Pal.Blue, (c, m) => c.FillCapsule(19.5, 9, 21.5, 3, 2.2, m));
        p.Cyl(Pal.Red, (c, m) => c.FillCapsule(13, 9, 12, 2.5, 2.4, m), bright: 0.4);
        p.Part(Pal.Red, (c, m) =>
        {
            // Both lobes and the point go into one mask, so they are shaded as a single body. The
            // circles span x 4.5 to 27.5 and the triangle starts at 4.6 to 27.4, so the outline
            // runs on without a step.
            c.FillCircle(11, 13, 6.5, m);
            c.FillCircle(21, 13, 6.5, m);
            c.FillPolygon(m, (4.6, 15), (27.4, 15), (16, 29));
        }, radius: 4);
        p.Flat(Pal.Red[1], (c, k) => { c.Line(16, 11, 15, 17, k); c.Line(15, 17, 17, 23, k); });
        p.Flat(Pal.Red[4], (c, k) => { c.FillRect(8, 10, 3, 2, k); c.Plot(8, 12, k); });
        p.Flat(Pal.Grey[5], (c, k) => c.Plot(9, 10, k));
        return p.Done(Scale);
    }

    private static Canvas Book()
    {
        var p = new Pix();
        // page block peeking out on the right and at the bottom
        p.Part(Pal.Paper, (c, m) => c.FillRect(8, 6, 19, 22, m), radius: 1, vertical: 0.3);
        // Page edges on every second row, in columns 25 and 26: the strip that stays visible once
        // the cover, which ends at column 24, is laid over the block.
        p.Flat(Pal.Paper[1], (c, k) => { for (int y = 8; y < 27; y += 2) c.Line(25, y, 26, y, k); });
        p.Part(Pal.Purple, (c, m) => c.FillRoundRect(5, 4, 20, 23, 1.5, m), radius: 2, flat: 2.2);
        // The spine repaints the cover's left four columns as a rounded strip, so it has to follow
        // the cover and come before the gold bands.
        p.Cyl(Pal.Purple, (c, m) => c.FillRect(5, 4, 4, 23, m), bright: -0.6);
        // gold bands on the spine and a gilt frame with the sign of the coded script
        p.Flat(Pal.Amber[3], (c, k) => { c.FillRect(5, 8, 4, 1, k); c.FillRect(5, 22, 4, 1, k); });
        p.Flat(Pal.Amber[2], (c, k) => c.StrokeRect(11, 7, 11, 17, k));
        p.Flat(Pal.Amber[4], (c, k) =>
        {
            c.Line(16, 10, 13, 15, k); c.Line(16, 10, 19, 15, k); c.Line(13, 15, 19, 15, k);
            c.Line(16, 15, 16, 20, k); c.Line(14, 20, 18, 20, k);
        });
        return p.Done(Scale);
    }

    private static Canvas Sword()
    {
        var p = new Pix();
        // The blade runs from the lower left to its tip at the upper right. Guard, grip and pommel
        // follow in that order, each overlapping the end of the part before it.
        p.Cyl(Pal.Grey, (c, m) => c.FillPolygon(m, (8.5, 21.5), (11.5, 24.5), (28, 6), (28.5, 3.5), (26, 4)), bright: 0.5);
        p.Flat(Pal.Grey[5], (c, k) => c.Line(11, 21, 26, 5, k));
        p.Cyl(Pal.Amber, (c, m) => c.FillCapsule(5.5, 18.5, 14.5, 27.5, 1.6, m), bright: 0.3);
        p.Cyl(Pal.Wood, (c, m) => c.FillCapsule(4.5, 27.5, 8.5, 23.5, 1.6, m));
        p.Part(Pal.Amber, (c, m) => c.FillCircle(3.5, 28.5, 2.3, m), radius: 1.5);
        p.Flat(Pal.Red[3], (c, k) => { c.Plot(10, 23, k); c.Plot(9, 23, k); });
        return p.Done(Scale);
    }

    /// <summary>A clay-grey stone tablet carved with Greek capitals.</summary>
    private static Canvas GreekTablet()
    {
        var p = new Pix();
        p.Part(Pal.Stone, (c, m) =>
        {
            c.FillRoundRect(4, 4, 24, 25, 3, m);
            c.FillCircle(16, 5, 6, m);
        }, radius: 3, flat: 2.8);
        string[] rows = ["ΑΒΓ", "ΔΣΩ"];
        for (int r = 0; r < rows.Length; r++)
        {
            // carved: dark cut with a lit lower edge
            PixelFont.Draw(p.C, rows[r], 8, 9 + r * 9, Pal.Stone[4], mono: true);
            // The dark copy sits one pixel up and left of the light one and must come second, or
            // the light copy would cover the cut. Row 0 is drawn at (8, 9) then (7, 8), row 1 at
            // (8, 18) then (7, 17).
            PixelFont.Draw(p.C, rows[r], 7, 8 + r * 9, Pal.Stone[0], mono: true);
        }
        p.Flat(Pal.Stone[1], (c, k) => { c.Line(21, 27, 24, 24, k); c.Line(24, 24, 26, 24, k); c.Plot(7, 27, k); });
        return p.Done(Scale);
    }

    /// <summary>The codes page: a rolled papyrus with lines of script.</summary>
    private static Canvas Scroll()
    {
        var p = new Pix();
        p.Part(Pal.Paper, (c, m) => c.FillRect(7, 6, 18, 21, m), radius: 1.5, vertical: 0.4);
        p.Cyl(Pal.Paper, (c, m) => c.FillRoundRect(5, 3, 22, 5, 2.5, m), horizontal: false, bright: 0.3);
        p.Cyl(Pal.Paper, (c, m) => c.FillRoundRect(5, 25, 22, 5, 2.5, m), horizontal: false, bright: 0.3);
        p.Flat(Pal.Wood[1], (c, k) =>
        {
            int[] lengths = [14, 11, 13, 9, 12, 7];
            for (int i = 0; i < lengths.Length; i++)
                for (int x = 9; x < 9 + lengths[i]; x++)
                    if ((x * 7 + i * 3) % 5 != 0) c.Plot(x, 10 + i * 2 + (i > 2 ? 1 : 0), k);
        });
        p.Flat(Pal.Red[2], (c, k) => c.FillRect(20, 21, 3, 2, k));
        return p.Done(Scale);
    }

    private static Canvas Helmet()
    {
        var p = new Pix();
        // the chin strap hangs in a loop under the brim
        p.Flat(Pal.Wood[2], (c, k) => c.FillWhere((x, y) =>
        {
            // Weighting y by 2.2 flattens the circle into an ellipse about 6.9 high for a radius
            // of 10.2. The two limits on d keep only a thin band of it, and y > 20 keeps the part
            // below the brim.
            double d = Math.Sqrt((x - 16) * (x - 16) + (y - 19) * (y - 19) * 2.2);
            return d <= 10.2 && d >= 9 && y > 20;
        }, k, 4, 20, 28, 31));
        p.Part(Pal.Olive, (c, m) =>
        {
            c.FillEllipse(16, 18, 12, 12, m);
            // Cuts the ellipse off from row 19 down to leave a dome. The brim, drawn next over
            // rows 17 to 20, hides the straight cut.
            c.Erase(0, 19, 32, 13);
        }, radius: 5, flat: 2.6);
        p.Part(Pal.Olive, (c, m) => c.FillRoundRect(2, 17, 28, 4, 2, m), radius: 1.5, flat: 1.6);
        p.Flat(Pal.Olive[4], (c, k) => { c.Line(9, 9, 12, 7, k); c.Plot(8, 11, k); });
        p.Flat(Pal.Olive[1], (c, k) => { c.Plot(20, 12, k); c.Plot(17, 14, k); c.Plot(23, 15, k); });
        return p.Done(Scale);
    }

    private static Canvas Starfish()
    {
        var p = new Pix();
        var pts = new (double X, double Y)[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36° apart, starting at the top and tilted 0.12 radians clockwise. Even
            // indices are arm tips at 14.5, odd ones the notches at 5.8; point 0 lands near (17.7,
            // 2.6).
            double a = -Math.PI / 2 + i * Math.PI / 5 + 0.12;
            double r = i % 2 == 0 ? 14.5 : 5.8;
            pts[i] = (16 + r * Math.Cos(a), 17 + r * Math.Sin(a));
        }
        p.Part(Pal.Copper, (c, m) => c.FillPolygon(m, pts), radius: 3, flat: 2.6);
        p.Flat(Pal.Amber[4], (c, k) =>
        {
            // Walks the even points only, so each arm gets dots at 0.3, 0.52 and 0.74 of the way
            // from the centre to its tip. On arm 0 the first falls on pixel (16, 12).
            for (int i = 0; i < 10; i += 2)
                for (double t = 0.3; t < 0.9; t += 0.22)
                    c.Plot((int)(16 + (pts[i].X - 16) * t), (int)(17 + (pts[i].Y - 17) * t), k);
        });
        return p.Done(Scale);
    }
}
