/*
 * Paints small item pictures, one method per picture. Each method starts a new Pix, lays its
 * pieces on it from back to front and returns the canvas that Done gives for Scale. The order of
 * calls is therefore part of the drawing, because a later piece covers an earlier one. The methods
 * neither call each other nor share changing state. Besides the palette, only Drawing takes
 * outside data: the piece list in PuzzleArt.
 */
namespace Veldronic.AssetGen.Art;

/// <summary>Gadgets, papers and garden things: cassette, player, bee chip, bottle, seed, frame, telegram, drawing.</summary>
public static partial class Items
{
    /// <summary>
    /// Works from the shell inwards: shell, paper label, stripes, window, reels, then the raised
    /// trapezoid along the bottom edge.
    /// </summary>
    private static Canvas Cassette()
    {
        var p = new Pix();
        p.Part(Pal.Grey, (c, m) => c.FillRoundRect(3, 7, 26, 19, 2, m), radius: 1.5, flat: 1.2);
        p.Part(Pal.Paper, (c, m) => c.FillRect(5, 9, 22, 11, m), radius: 1, flat: 3.6);
        p.Flat(Pal.Red[2], (c, k) => c.FillRect(5, 9, 22, 2, k));
        p.Flat(Pal.Amber[2], (c, k) => c.FillRect(5, 11, 22, 1, k));
        p.Flat(Pal.Night[1], (c, k) => c.FillRoundRect(9, 13, 14, 6, 2.5, k));
        // Pixels are tested at their centres, so radius 2.2 gives a full 4 by 4 block: the corner
        // centre lies 1.5 away on both axes, at distance 2.12. The hubs fill columns 10 to 13 and
        // 18 to 21.
        foreach (int x in new[] { 12, 20 })
        {
            p.Flat(Pal.Paper[4], (c, k) => c.FillCircle(x, 16, 2.2, k));
            p.Flat(Pal.Ink, (c, k) => c.FillCircle(x, 16, 1, k));
        }
        // Covers columns 14 to 17, exactly the gap between the two hubs; moving a hub means
        // resizing this.
        p.Flat(Pal.Wood[1], (c, k) => c.FillRect(14, 14, 4, 4, k));
        p.Part(Pal.Grey, (c, m) => c.FillPolygon(m, (8, 26), (10, 21), (22, 21), (24, 26)), radius: 1, flat: 2);
        p.Flat(Pal.Grey[0], (c, k) => { c.FillRect(11, 23, 2, 2, k); c.FillRect(19, 23, 2, 2, k); });
        return p.Done(Scale);
    }

    /// <summary>
    /// The upper half is a screen with level bars, the lower half a control ring with a button in
    /// it.
    /// </summary>
    private static Canvas OggPlayer()
    {
        var p = new Pix();
        p.Part(Pal.Grey, (c, m) => c.FillRoundRect(8, 2, 16, 28, 3, m), radius: 2.5, flat: 3.4);
        p.Flat(Pal.Night[0], (c, k) => c.FillRect(10, 5, 12, 10, k));
        p.Flat(Pal.Teal[3], (c, k) =>
        {
            // Bars stand on row 12 and grow upwards. A height of 7 starts at row 6, one below the
            // top of the screen, so it is the tallest that keeps a margin.
            int[] bars = [2, 4, 6, 3, 7, 5, 2, 4, 6, 3];
            for (int i = 0; i < bars.Length; i++) c.FillRect(11 + i, 13 - bars[i], 1, bars[i], k);
        });
        // Sits on row 6 over the first four bars, the tallest of which stops at row 7, so the
        // strip hides none of them.
        p.Flat(Pal.Teal[4], (c, k) => c.FillRect(11, 6, 4, 1, k));
        // The ring's hole (2.2) is a little wider than the button (1.8), so four diagonal pixels
        // between them belong to neither shape.
        p.Part(Pal.Grey, (c, m) => c.FillRing(16, 22, 5.5, 2.2, m), radius: 1.5, flat: 2.2);
        p.Part(Pal.Grey, (c, m) => c.FillCircle(16, 22, 1.8, m), radius: 1, flat: 4);
        p.Flat(Pal.Grey[1], (c, k) => { c.Plot(16, 17, k); c.Plot(16, 27, k); c.Plot(11, 22, k); c.Plot(21, 22, k); });
        return p.Done(Scale);
    }

    /// <summary>The "B-rocessor": a chip whose die is a striped bee.</summary>
    private static Canvas BeeProcessor()
    {
        var p = new Pix();
        p.Flat(Pal.Grey[4], (c, k) =>
        {
            // Gives six pins a side, at 7, 10, 13, 16, 19 and 22. They end at row or column 4 and
            // resume at 27, flush with the chip body, which fills 5 to 26.
            for (int i = 7; i <= 24; i += 3)
            {
                c.FillRect(i, 2, 2, 3, k); c.FillRect(i, 27, 2, 3, k);
                c.FillRect(2, i, 3, 2, k); c.FillRect(27, i, 3, 2, k);
            }
        });
        p.Part(Pal.Night, (c, m) => c.FillRoundRect(5, 5, 22, 22, 1.5, m), radius: 1.5, flat: 2.4);
        // The wings come before the amber body so that it covers their inner ends.
        p.Part(Pal.Grey, (c, m) => c.FillEllipse(20.5, 11, 4.5, 3, m), radius: 1.5, flat: 4.2);
        p.Part(Pal.Grey, (c, m) => c.FillEllipse(11.5, 11, 4.5, 3, m), radius: 1.5, flat: 4.2);
        p.Part(Pal.Amber, (c, m) => c.FillEllipse(16, 17.5, 5.5, 6.5, m), radius: 3, flat: 3);
        // The lower stripe is shorter because the body narrows below its widest point at y 17.5.
        p.Flat(Pal.Ink, (c, k) => { c.FillRect(11, 17, 11, 2, k); c.FillRect(12, 20, 9, 2, k); });
        p.Flat(Pal.Amber[4], (c, k) => c.Plot(8, 24, k));
        return p.Done(Scale);
    }

    /// <summary>
    /// Cap first, then the bottle as one piece, then the label and the highlights on top.
    /// </summary>
    private static Canvas WaterBottle()
    {
        var p = new Pix();
        p.Cyl(Pal.Blue, (c, m) => c.FillRect(13, 1, 6, 4, m), bright: -0.5);
        // Neck, shoulders and body go into one shape and share rows 7 and 11, so no gap can open
        // between them.
        p.Cyl(Pal.Blue, (c, m) =>
        {
            c.FillRect(14, 5, 4, 3, m);
            c.FillPolygon(m, (14, 7), (18, 7), (23, 12), (9, 12));
            c.FillRoundRect(9, 11, 14, 19, 2.5, m);
        }, bright: 0.7);
        p.Flat(Pal.Grey[5].WithAlpha(0.9), (c, k) => c.FillRect(9, 17, 14, 6, k));
        p.Flat(Pal.Blue[2], (c, k) =>
        {
            // The integer division makes a stepped wave: columns 10 and 11 fall on row 20, 12 and
            // 13 on row 19, and so on.
            for (int x = 9; x < 23; x++) c.Plot(x, 19 + ((x / 2) % 2), k);
        });
        // The highlight is split in two so that it stays clear of the label on rows 17 to 22.
        p.Flat(Pal.Blue[4], (c, k) => { c.FillRect(11, 12, 1, 4, k); c.FillRect(11, 24, 1, 4, k); });
        return p.Done(Scale);
    }

    /// <summary>A sycamore seed: two papery wings on a pair of nutlets.</summary>
    private static Canvas Seed()
    {
        var p = new Pix();
        p.Part(Pal.Olive, (c, m) =>
        {
            // The second wing mirrors the first about x 16, so matching x values add up to 32;
            // change both together. They are separate polygons because a single outline that
            // crossed itself would leave holes under the even-odd test.
            c.FillPolygon(m, (13, 23), (4, 10), (5, 4), (10, 5), (17, 20));
            c.FillPolygon(m, (19, 23), (28, 10), (27, 4), (22, 5), (15, 20));
        }, radius: 2, flat: 3.2, vertical: 0.2);
        p.Flat(Pal.Olive[1], (c, k) =>
        {
            c.Line(14, 21, 7, 7, k); c.Line(18, 21, 25, 7, k);
            c.Line(11, 16, 6, 11, k); c.Line(21, 16, 26, 11, k);
        });
        // Drawn after the wings to cover their roots. The two circles overlap, and the line that
        // follows parts them again.
        p.Part(Pal.Wood, (c, m) => { c.FillCircle(13.5, 24.5, 3.5, m); c.FillCircle(18.5, 24.5, 3.5, m); }, radius: 2, flat: 3);
        p.Flat(Pal.Wood[1], (c, k) => c.Line(16, 22, 16, 28, k));
        return p.Done(Scale);
    }

    /// <summary>
    /// The comb is laid first and the wooden frame last, which hides the comb's ragged edge.
    /// </summary>
    private static Canvas BeeFrame()
    {
        var p = new Pix();
        p.Part(Pal.Amber, (c, m) => c.FillRect(6, 8, 20, 18, m), radius: 1, flat: 2.6, vertical: 0.3);
        p.Flat(Pal.Amber[1], (c, k) =>
        {
            for (int y = 8; y < 26; y += 3)
                for (int x = 6 + (y / 3 % 2) * 2; x < 26; x += 4)
                {
                    c.Plot(x, y, k); c.Plot(x + 1, y, k); c.Plot(x + 2, y + 1, k);
                }
        });
        p.Flat(Pal.Amber[4], (c, k) => { c.Plot(9, 12, k); c.Plot(17, 18, k); c.Plot(21, 11, k); });
        p.Part(Pal.Wood, (c, m) =>
        {
            // The top bar runs two pixels past the side bars at each end.
            c.FillRect(2, 5, 28, 3, m);
            c.FillRect(4, 8, 2, 20, m);
            c.FillRect(26, 8, 2, 20, m);
            c.FillRect(4, 26, 24, 2, m);
        }, radius: 1, flat: 3);
        return p.Done(Scale);
    }

    /// <summary>
    /// The sheet is a slightly turned quadrilateral, so the header and the text lines are slanted
    /// to follow it.
    /// </summary>
    private static Canvas Telegram()
    {
        var p = new Pix();
        p.Part(Pal.Paper, (c, m) => c.FillPolygon(m, (4, 6), (28, 4), (29, 27), (5, 28)), radius: 1.5, flat: 3.4, vertical: 0.3);
        p.Flat(Pal.Blue[2], (c, k) => c.FillPolygon(k, (4.5, 6.5), (28, 4.5), (28.2, 9), (4.8, 11)));
        p.Flat(Pal.Paper[4], (c, k) => { c.Line(7, 8, 9, 8, k); c.Line(11, 8, 20, 7, k); });
        p.Flat(Pal.Ink, (c, k) =>
        {
            for (int i = 0; i < 6; i++)
            {
                // Every third line is short. The last one ends at column 19, clear of the red seal
                // that starts at column 21.
                int len = i % 3 == 2 ? 12 : 18;
                // Skipping each sixth column breaks the line into words, and adding i moves the
                // gaps: 12, 18 and 24 on the first line, 11, 17 and 23 on the second. Subtracting
                // x / 12 lifts the line one row at columns 12 and 24.
                for (int x = 8; x < 8 + len; x++) if ((x + i) % 6 != 0) c.Plot(x, 14 + i * 2 - x / 12, k);
            }
        });
        p.Flat(Pal.Red[2], (c, k) => c.FillCircle(23, 24, 2.2, k));
        return p.Done(Scale);
    }

    /// <summary>The drawn pattern: a sketch of the sliding puzzle's target on squared paper.</summary>
    private static Canvas Drawing()
    {
        var p = new Pix();
        p.Part(Pal.Paper, (c, m) => c.FillRect(3, 3, 26, 26, m), radius: 1, flat: 3.6, vertical: 0.2);
        p.Flat(Pal.Blue[3].WithAlpha(0.55), (c, k) =>
        {
            for (int i = 0; i <= 5; i++)
            {
                c.FillRect(4 + i * 5, 4, 1, 25, k);
                c.FillRect(4, 4 + i * 5, 25, 1, k);
            }
        });
        foreach (var piece in PuzzleArt.Pieces)
        {
            // Cell counts row by row across a grid five wide. Cell 7 is column 2, row 1, so cx is
            // 14 and cy is 9; the 4 by 4 fill then takes columns 15 to 18, between the grid lines
            // at 14 and 19.
            int cx = 4 + piece.Cell % 5 * 5, cy = 4 + piece.Cell / 5 * 5;
            // Indexes 2 and 4 are used, so each piece's ramp needs at least five colours.
            var ink = piece.Ramp[2];
            p.Flat(ink, (c, k) => { c.FillRect(cx + 1, cy + 1, 4, 4, k); });
            p.Flat(piece.Ramp[4], (c, k) => c.Plot(cx + 2, cy + 2, k));
        }
        // The tab starts two rows above the paper, which begins at row 3.
        p.Flat(Pal.Red[2], (c, k) => c.FillRect(5, 1, 3, 4, k));
        return p.Done(Scale);
    }
}
