/*
 * Paints the intro pages, one method per page, each returning a new canvas of SceneW by SceneH
 * that is not enlarged here. A page is built from back to front: sky and stars, then lights, then
 * hills or objects, and the figure last, so moving a call changes what hides what. Some pages
 * start from NightScene, while the others lay their own background. Random detail comes from
 * generators named after the page, and nothing is carried from one page to the next.
 */
namespace Veldronic.AssetGen.Art;

/// <summary>The intro's picture book: eight night scenes that follow the narration page by page.</summary>
public static partial class Pictures
{
    /// <summary>
    /// Common backdrop for pages that need a full-height night sky. The caller owns the returned
    /// canvas and paints straight over it; starY is cut to a whole number before it reaches Stars.
    /// </summary>
    private static Canvas NightScene(string seed, double starY = 60)
    {
        var c = new Canvas(SceneW, SceneH);
        Sky(c, Pal.Night, 0, SceneH);
        Stars(c, seed, 70, (int)starY);
        return c;
    }

    /// <summary>"There is something more": the narrator on a hill under a bright star.</summary>
    private static Canvas Page0()
    {
        var c = NightScene("intro0");
        Beacon(c, 112, 22, 2.5, Pal.Amber);
        Hills(c, 72, 4, 0.03, 0.5, Pal.Night[1]);
        // The nearer ridge goes over the farther one. It shares its ink with the figure, so the
        // two join into one silhouette.
        Hills(c, 78, 3, 0.05, 2.0, Pal.Ink);
        Figure(c, 52, 77, Pal.Ink);
        return c;
    }

    /// <summary>"Farther from the source": the same star, small and dim, over a town of lit windows.</summary>
    private static Canvas Page1()
    {
        var c = new Canvas(SceneW, SceneH);
        Sky(c, Pal.Night, 0, SceneH, 0, 2.6);
        Stars(c, "intro1", 25, 40);
        Beacon(c, 140, 14, 0.8, Pal.Grey);
        var rng = Rng.ForName("intro1-town");
        // The loop has no step of its own: x moves on by each house's width at the end of the
        // body. The draws come from one generator in sequence, so one more or one fewer changes
        // every house after it.
        for (int x = 0; x < SceneW;)
        {
            int w = rng.Int(8, 18), h = rng.Int(14, 34);
            // Drawing w - 1 columns leaves one column of sky between neighbours.
            c.FillRect(x, SceneH - h, w - 1, h, Pal.Ink);
            // The margins keep windows off the walls, roof and ground. A house 10 wide and 14 high
            // has window columns at x + 2 and x + 5 and two rows, 11 and 7 pixels above the
            // bottom.
            for (int wy = SceneH - h + 3; wy < SceneH - 3; wy += 4)
                for (int wx = x + 2; wx < x + w - 3; wx += 3)
                    if (rng.Chance(0.35)) c.FillRect(wx, wy, 1, 2, Pal.Amber[rng.Int(1, 3)]);
            x += w;
        }
        return c;
    }

    /// <summary>"Receiving radio signals": the narrator's radio on the desk under a lamp.</summary>
    private static Canvas Page2()
    {
        var c = new Canvas(SceneW, SceneH);
        Sky(c, Pal.Purple, 0, 64, 0, 1.6);
        // The second gradient starts where the first stops, so row 64 becomes the desk's back
        // edge. The lamp stem ends on it and the radio reaches two rows below it.
        Sky(c, Pal.Wood, 64, SceneH, 2, 0.5);
        c.FillCircle(40, 30, 26, Pal.Amber[3].WithAlpha(0.12));
        // The smaller disc lies over the larger, so the faint tint builds up towards the lamp.
        // Both come before the window and lamp, which stay untinted.
        c.FillCircle(40, 30, 16, Pal.Amber[3].WithAlpha(0.12));
        // window with the night outside
        c.FillRect(104, 10, 40, 34, Pal.Wood[0]);
        c.FillRect(106, 12, 36, 30, Pal.Night[1]);
        c.Plot(112, 18, Pal.Grey[5]); c.Plot(131, 22, Pal.Grey[4]); c.Plot(122, 15, Pal.Amber[4]);
        c.FillRect(123, 12, 2, 30, Pal.Wood[0]);
        // lamp
        c.FillPolygon(Pal.Amber[2], (30, 22), (50, 22), (45, 12), (35, 12));
        c.FillRect(39, 22, 2, 42, Pal.Grey[1]);
        // the radio
        var radio = new Pix(SceneW, SceneH);
        // The radio gets its own scene-sized Pix, so its coordinates are scene coordinates, and
        // Done(1) keeps that size for the Draw onto the page.
        radio.Part(Pal.Wood, (k, m) => k.FillRoundRect(58, 40, 44, 26, 3, m), radius: 3, flat: 2.6);
        radio.Flat(Pal.Paper[3], (k, col) => k.FillRect(62, 44, 22, 10, col));
        radio.Flat(Pal.Red[2], (k, col) => k.FillRect(72, 44, 1, 10, col));
        radio.Flat(Pal.Wood[1], (k, col) => { for (int x = 63; x < 84; x += 3) k.FillRect(x, 51, 1, 2, col); });
        radio.Part(Pal.Grey, (k, m) => { k.FillCircle(92, 49, 4, m); k.FillCircle(92, 60, 3, m); }, radius: 1.5, flat: 3);
        radio.Flat(Pal.Wood[1], (k, col) => { for (int y = 57; y < 64; y += 2) k.FillRect(62, y, 22, 1, col); });
        // The aerial rises from the cabinet's top edge and crosses the window, which is already on
        // the page beneath.
        radio.Flat(Pal.Grey[3], (k, col) => k.Line(96, 40, 118, 18, col));
        c.Draw(radio.Done(1));
        return c;
    }

    /// <summary>"Going through frequencies": the tuning scale close up, the needle sweeping, noise on the waves.</summary>
    private static Canvas Page3()
    {
        var c = new Canvas(SceneW, SceneH);
        c.Fill(Pal.Wood[1]);
        c.FillRoundRect(10, 14, 140, 46, 4, Pal.Ink);
        c.FillRoundRect(12, 16, 136, 42, 3, Pal.Paper[3]);
        // Ticks stand at 18, 22 and so on to 142. The remainder is 18 at 18, 38, 58 and so on,
        // which makes every fifth tick 7 high instead of 4.
        for (int x = 18; x <= 142; x += 4)
            c.FillRect(x, 18, 1, x % 20 == 18 ? 7 : 4, Pal.Wood[1]);
        string[] marks = ["88", "92", "96", "100", "104", "108"];
        for (int i = 0; i < marks.Length; i++)
            PixelFont.DrawCentred(c, marks[i], 18 + i * 24, 28, Pal.Wood[0]);
        c.FillRect(93, 17, 2, 40, Pal.Red[2]);
        c.FillRect(93, 17, 1, 40, Pal.Red[3]);
        var rng = Rng.ForName("intro3");
        for (int x = 14; x < 146; x++)
        {
            // A bell curve centred on the needle lifts the wave: amplitude 7 at x = 94, about 3.8
            // ten pixels away and close to 2 far off. With the noise the lowest point is 49 + 7 +
            // 1.5 = 57.5, which still falls on the panel's last row, 57.
            double amp = 2 + 5 * Math.Exp(-Math.Pow((x - 94) / 10.0, 2));
            int y = (int)(49 + amp * Math.Sin(x * 0.9) + rng.Range(-1.5, 1.5));
            c.Plot(x, y, Pal.Teal[1]);
        }
        c.FillCircle(40, 76, 9, Pal.Ink);
        c.FillCircle(40, 76, 8, Pal.Grey[2]);
        c.FillCircle(40, 76, 6, Pal.Grey[3]);
        c.FillCapsule(40, 76, 44, 70, 1, Pal.Grey[5]);
        c.FillCircle(120, 76, 9, Pal.Ink);
        c.FillCircle(120, 76, 8, Pal.Grey[2]);
        c.FillCircle(120, 76, 6, Pal.Grey[3]);
        c.FillCapsule(120, 76, 114, 71, 1, Pal.Grey[5]);
        return c;
    }

    /// <summary>"A mysterious message": waves rising from the antenna become a strip of coded signs.</summary>
    private static Canvas Page4()
    {
        var c = NightScene("intro4", 50);
        c.FillRect(20, 40, 2, 50, Pal.Grey[1]);
        c.Line(21, 40, 10, 89, Pal.Grey[1]);
        c.Line(21, 40, 32, 89, Pal.Grey[1]);
        // Five rings around the mast top, r = 6 to 34, fading from 0.525 to 0.175. The 80.0 must
        // stay a double, since integer division would give 0 and no fade.
        for (int r = 6; r < 40; r += 7) c.FillRing(21, 40, r + 1, r, Pal.Teal[3].WithAlpha(0.6 - r / 80.0));
        c.FillPolygon(Pal.Paper[3], (56, 34), (150, 28), (152, 58), (58, 64));
        // Darkens the strip's lowest three pixels along the same slant, as a shaded edge.
        c.FillPolygon(Pal.Paper[2], (56, 61), (150, 55), (152, 58), (58, 64));
        PixelFont.Draw(c, "ΣΞ·ΨΔ ΦΛ·Ω", 64, 38, Pal.Ink);
        PixelFont.Draw(c, "ΘΠ·ΓΣ Ψ·Ξ", 80, 49, Pal.Wood[0]);
        // Painted last so the ridge hides the feet of the mast and its stays.
        Hills(c, 84, 2, 0.04, 1, Pal.Ink);
        return c;
    }

    /// <summary>"The coded language revealed its content": the signs glow and light pours out of them.</summary>
    private static Canvas Page5()
    {
        var c = NightScene("intro5", 90);
        for (int i = 0; i < 12; i++)
        {
            // One ray every 30°, a triangle from the centre that opens 0.08 radians to each side,
            // about 14 pixels wide at its far end.
            double a = i * Math.PI / 6;
            c.FillPolygon(Pal.Amber[4].WithAlpha(0.22), (80, 45), (80 + 90 * Math.Cos(a - 0.08), 45 + 90 * Math.Sin(a - 0.08)),
                (80 + 90 * Math.Cos(a + 0.08), 45 + 90 * Math.Sin(a + 0.08)));
        }
        // Ten discs from r = 60 down to 15 overlap, so the glow grows from 0.06 at the rim to
        // about 0.46 in the middle.
        for (int r = 60; r > 10; r -= 5) c.FillCircle(80, 45, r, Pal.Amber[3].WithAlpha(0.06));
        c.FillRoundRect(36, 30, 88, 30, 3, Pal.Paper[3]);
        // Tints the sheet just painted; the signs come afterwards and keep their full colour.
        c.FillRoundRect(36, 30, 88, 30, 3, Pal.Amber[4].WithAlpha(0.35));
        PixelFont.DrawCentred(c, "ΣΞ·ΨΔ", 80, 34, Pal.Wood[1]);
        PixelFont.DrawCentred(c, "ΦΛ·Ω·ΘΠ", 80, 46, Pal.Amber[1]);
        for (int i = 0; i < 14; i++)
        {
            // Fourteen steps of 0.45 end at 5.85 radians, leaving a gap of about 0.43 to the first
            // dot, so the ellipse looks evenly closed.
            double a = i * 0.45;
            c.Plot((int)(80 + 52 * Math.Cos(a)), (int)(45 + 28 * Math.Sin(a)), Pal.Amber[4]);
        }
        return c;
    }

    /// <summary>"Its power struck me": the narrator in a burst of light.</summary>
    private static Canvas Page6()
    {
        var c = new Canvas(SceneW, SceneH);
        Sky(c, Pal.Amber, 0, SceneH, 4, 0.4);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen rays 22.5° apart. The 0.1 offset exceeds the half-width of 0.06, so no ray
            // lies along an axis.
            double a = i * Math.PI / 8 + 0.1;
            c.FillPolygon(Rgba.White.WithAlpha(0.35), (80, 50), (80 + 120 * Math.Cos(a - 0.06), 50 + 120 * Math.Sin(a - 0.06)),
                (80 + 120 * Math.Cos(a + 0.06), 50 + 120 * Math.Sin(a + 0.06)));
        }
        c.FillCircle(80, 50, 14, Rgba.White.WithAlpha(0.8));
        Hills(c, 80, 1.5, 0.05, 0, Pal.Amber[0]);
        Figure(c, 80, 81, Pal.Ink);
        return c;
    }

    /// <summary>"I set out to find the sender": the narrator with the pack walks the path toward the star.</summary>
    private static Canvas Page7()
    {
        var c = new Canvas(SceneW, SceneH);
        // A custom ramp from night blue to pale gold, top to bottom. Sky paints it only down to
        // row 64, so the hills have to cover what lies below.
        Rgba[] dawn = [Pal.Night[1], Pal.Night[2], Pal.Night[3], Pal.Purple[2], Pal.Purple[3], Pal.Copper[3], Pal.Amber[3], Pal.Amber[4]];
        Sky(c, dawn, 0, 64);
        Stars(c, "intro7", 30, 30);
        Beacon(c, 122, 30, 1.8, Pal.Amber);
        Hills(c, 60, 3, 0.04, 1.2, Pal.Purple[1]);
        Hills(c, 68, 3, 0.06, 0.3, Pal.Olive[0]);
        // The path narrows from 36 pixels at row 90 to 3 at row 64, near the column of the star,
        // and a lighter strip inside it narrows from 14 to 1.
        c.FillPolygon(Pal.Stone[2], (60, 90), (96, 90), (122, 64), (119, 64));
        c.FillPolygon(Pal.Stone[3], (70, 90), (84, 90), (121, 64), (120, 64));
        Figure(c, 84, 82, Pal.Ink, walking: true, pack: true);
        return c;
    }
}
