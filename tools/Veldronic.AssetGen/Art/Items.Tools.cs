/*
 * Paints small item pictures of tools and workshop things, one method per picture. Each builds a
 * new Pix from back to front and returns what Done gives for Scale, so swapping two calls changes
 * which piece lies on top. Joints are made by overlap: a handle is drawn over the end of a shaft,
 * a core into the hole of a roll. The methods are independent of each other and keep nothing
 * between calls.
 */
namespace Veldronic.AssetGen.Art;

/// <summary>Tools and workshop things: keys, screwdriver, awl, hook, cables, tape, batteries.</summary>
public static partial class Items
{
    /// <summary>
    /// The ring is drawn first so that the bows of both keys lie over its lower edge.
    /// </summary>
    private static Canvas Keys()
    {
        var p = new Pix();
        p.Part(Pal.Grey, (c, m) => c.FillRing(10, 9, 6, 3.6, m), radius: 1.2, flat: 3.5);
        // a brass door key and a steel one hanging from the ring
        p.Part(Pal.Amber, (c, m) =>
        {
            c.FillRing(13, 15, 4.2, 1.8, m);
            c.FillCapsule(16, 18, 24, 27, 1.5, m);
            // A small diamond closes the far end of the shaft, and the rectangle after it is the
            // key's tooth.
            c.FillPolygon(m, (21.5, 27.5), (24, 25), (26.5, 27.5), (24, 30));
            c.FillRect(20, 23, 3, 2, m);
        }, radius: 1.5, flat: 2.6);
        p.Part(Pal.Grey, (c, m) =>
        {
            c.FillRing(6, 16, 3.6, 1.5, m);
            // Radius 1.3 around x 6 covers columns 5 and 6, so the teeth start at column 7 to
            // touch the shaft.
            c.FillCapsule(6, 19.5, 6, 29, 1.3, m);
            c.FillRect(7, 24, 3, 2, m);
            c.FillRect(7, 27, 2, 2, m);
        }, radius: 1.2, flat: 3.2);
        p.Flat(Pal.Amber[4], (c, k) => c.Line(17, 18, 22, 24, k));
        return p.Done(Scale);
    }

    /// <summary>
    /// The shaft comes first and the handle covers its lower end, so the two need not meet exactly.
    /// </summary>
    private static Canvas Screwdriver()
    {
        var p = new Pix();
        p.Cyl(Pal.Grey, (c, m) => c.FillCapsule(14, 18, 27, 5, 1.1, m), bright: 0.6);
        p.Flat(Pal.Grey[1], (c, k) => { c.Plot(27, 4, k); c.Plot(28, 4, k); c.Plot(28, 5, k); });
        p.Cyl(Pal.Red, (c, m) =>
        {
            // The thick grip and the thinner collar overlap near (13, 19) and form one handle.
            c.FillCapsule(5, 27, 13.5, 18.5, 3.3, m);
            c.FillCapsule(13, 19, 15.5, 16.5, 2, m);
        }, bright: 0.2);
        // These strokes run at exactly 45 degrees, like the handle, so each step moves one pixel
        // both ways and the line has no jogs.
        p.Flat(Pal.Red[1], (c, k) => { c.Line(6, 24, 10, 20, k); c.Line(8, 26, 12, 22, k); });
        p.Flat(Pal.Red[4], (c, k) => c.Line(5, 23, 9, 19, k));
        return p.Done(Scale);
    }

    /// <summary>
    /// Blade, metal collar and wooden handle are drawn in that order, each covering the base of the
    /// one before.
    /// </summary>
    private static Canvas Awl()
    {
        var p = new Pix();
        p.Cyl(Pal.Grey, (c, m) => c.FillPolygon(m, (13, 17), (15, 19), (29, 3)), bright: 0.6);
        p.Part(Pal.Grey, (c, m) => c.FillCapsule(12, 20, 15, 17, 1.8, m), radius: 1, flat: 3.4);
        p.Part(Pal.Wood, (c, m) =>
        {
            c.FillEllipse(7.5, 24.5, 5.5, 5, m);
            // Starts at the centre of the bulb and runs to (12, 20), where the collar begins, so
            // the neck joins both.
            c.FillCapsule(7.5, 24.5, 12, 20, 2.6, m);
        }, radius: 3.5, flat: 3);
        p.Flat(Pal.Wood[1], (c, k) => { c.Line(5, 26, 8, 23, k); c.Plot(9, 27, k); });
        return p.Done(Scale);
    }

    /// <summary>
    /// The fishing line goes down first so that the hook's eye is drawn over its end.
    /// </summary>
    private static Canvas Fishhook()
    {
        var p = new Pix();
        p.Flat(Pal.Blue[4].WithAlpha(0.8), (c, k) => { c.Line(20, 0, 19, 4, k); c.Line(19, 0, 18, 3, k); });
        p.Part(Pal.Grey, (c, m) =>
        {
            c.FillRing(19, 5.5, 2.6, 1.1, m);
            c.FillCapsule(19, 8, 19, 20, 1.3, m);
            // FillRing would draw a full circle, so this test keeps only the lower half. The
            // predicate gets pixel centres, so y >= 19.5 includes row 19. The middle of the band
            // is 5.9 from x 13, which lines it up with the shank at 19 and the point side at 6.9.
            // The box must enclose the outer radius of 7.2, or the bend is cut off.
            c.FillWhere((x, y) =>
            {
                double d = Math.Sqrt((x - 13) * (x - 13) + (y - 20) * (y - 20));
                return d <= 7.2 && d >= 4.6 && y >= 19.5;
            }, m, 5, 19, 21, 28);
            c.FillCapsule(6.9, 20, 6.9, 12.5, 1.3, m);
            c.FillPolygon(m, (5.6, 12.5), (8.2, 12.5), (6.9, 9), (5.4, 11));
            // The barb, pointing inwards to the shank.
            c.FillPolygon(m, (7.8, 14), (10.6, 17.5), (8, 16.8));
        }, radius: 1.2, flat: 3.6);
        p.Flat(Pal.Grey[5], (c, k) => { c.Line(18, 10, 18, 17, k); c.Plot(10, 25, k); c.Plot(11, 26, k); });
        return p.Done(Scale);
    }

    /// <summary>A coil of red power cable, three loops deep, with the bare copper ends sticking out.</summary>
    private static Canvas Cables()
    {
        var p = new Pix();
        // This lead lies behind the coil; the one drawn after the loops lies in front.
        p.Cyl(Pal.Red, (c, m) => c.FillCapsule(4, 5, 8, 9, 1.4, m));
        p.Cyl(Pal.Copper, (c, m) => c.FillCapsule(2, 2, 4, 5, 0.9, m), bright: 0.6);
        for (int i = 0; i < 3; i++)
        {
            // Centres are 11, 15.5 and 20. Each loop is 16 wide, so they overlap and the right one
            // ends up in front.
            double cx = 11 + i * 4.5;
            p.Part(Pal.Red, (c, m) => c.FillWhere((x, y) =>
            {
                // Scaled by the half-axes, d is 1 on the outer ellipse. The cut at 0.74 leaves a
                // band about 2.1 pixels wide at the sides and 2.9 at top and bottom.
                double d = Math.Sqrt(Math.Pow((x - cx) / 8.0, 2) + Math.Pow((y - 16) / 11.0, 2));
                return d <= 1.0 && d >= 0.74;
            }, m, cx - 9, 4, cx + 9, 28), radius: 1.2, flat: 2.4 + i * 0.4);
        }
        p.Cyl(Pal.Red, (c, m) => c.FillCapsule(24, 24, 27, 27, 1.4, m));
        p.Cyl(Pal.Copper, (c, m) => c.FillCapsule(27, 27, 29.5, 29.5, 0.9, m), bright: 0.6);
        return p.Done(Scale);
    }

    /// <summary>A roll of insulating tape seen a little from the side, its loose end hanging down.</summary>
    private static Canvas Tape()
    {
        var p = new Pix();
        p.Part(Pal.Night, (c, m) =>
        {
            // The back disc sits four pixels right of the front ring, so the crescent left showing
            // reads as the roll's thickness.
            c.FillCircle(18, 15, 12, m);
            c.FillPolygon(m, (18, 24), (26, 22), (28, 30), (19, 30));
        }, radius: 2, flat: 1.4);
        p.Part(Pal.Night, (c, m) => c.FillRing(14, 15, 12, 5, m), radius: 3, flat: 3.3);
        // Its outer radius equals the hole of the tape ring. FillRing includes the outer edge and
        // leaves out the inner one, so the two meet with neither gap nor overlap.
        p.Part(Pal.Paper, (c, m) => c.FillRing(14, 15, 5, 3.2, m), radius: 1, flat: 2.4);
        p.Flat(Pal.Ink, (c, k) => c.FillCircle(15, 15, 3.2, k));
        p.Flat(Pal.Paper[1], (c, k) => { c.Plot(16, 13, k); c.Plot(17, 14, k); });
        p.Flat(Pal.Night[4], (c, k) =>
        {
            c.FillRing(14, 15, 10.4, 9.7, k);
            c.Line(6, 9, 8, 7, k);
        });
        return p.Done(Scale);
    }

    /// <summary>
    /// Draws the same battery twice from offsets of x, with the left one two rows lower.
    /// </summary>
    private static Canvas Batteries()
    {
        var p = new Pix();
        foreach (int x in new[] { 6, 17 })
        {
            int dy = x == 6 ? 2 : 0;
            p.Cyl(Pal.Grey, (c, m) => c.FillRect(x + 3, 3 + dy, 3, 3, m), bright: 0.5);
            p.Cyl(Pal.Amber, (c, m) => c.FillRoundRect(x, 5 + dy, 9, 10, 1, m), bright: 0.2);
            // Starts on the amber part's last row, 14, so the two bands join without a gap.
            p.Cyl(Pal.Night, (c, m) => c.FillRoundRect(x, 14 + dy, 9, 14, 1, m), bright: 0.6);
            // The bars of the plus cross at column x + 4, the middle of the nine-pixel body.
            p.Flat(Pal.Ink, (c, k) => { c.FillRect(x + 3, 9 + dy, 3, 1, k); c.FillRect(x + 4, 8 + dy, 1, 3, k); });
            p.Flat(Pal.Amber[3], (c, k) => c.FillRect(x + 1, 20 + dy, 7, 1, k));
        }
        return p.Done(Scale);
    }
}
