/*
 * Draws the HUD's controls and writes each as a PNG under one folder prefix, with BuildHud pairing
 * every sprite name with its painter. The painters share no state and take one of two routes. Soft
 * or see-through pieces are painted straight onto a Canvas and scaled with Upscale, which adds no
 * outline. Solid icons go through Pix, whose Done adds the ink outline before scaling. Both routes
 * enlarge four times, so coordinates here are in small art pixels.
 */
using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>The HUD's controls: stick base, knob and centre, action button, bag, zoom, input mode, camera, console panel.</summary>
public static partial class UiArt
{
    public const string Hud = "00_ui/hud/";

    /// <summary>
    /// The names passed here become the asset paths, so renaming one changes the path the picture
    /// is written to.
    /// </summary>
    private static void BuildHud(AssetSink sink)
    {
        sink.Png(Hud + "joy_base", JoyBase());
        sink.Png(Hud + "joy_knob", JoyKnob());
        sink.Png(Hud + "joy_center", JoyCentre());
        sink.Png(Hud + "joy_off", JoyOff());
        sink.Png(Hud + "action", ActionButton());
        sink.Png(Hud + "bag_icon", BagIcon());
        sink.Png(Hud + "lupa", Magnifier());
        sink.Png(Hud + "keyboard", KeyboardIcon());
        sink.Png(Hud + "camera", CameraIcon());
        sink.Png(Hud + "console_panel", ConsolePanel());
    }

    /// <summary>
    /// The stick's live base, 256 pixels square once scaled. The notches sit 28 from the centre,
    /// the middle of the band between radii 25 and 31. JoyOff repeats these radii, so a change of
    /// shape here needs the same change there.
    /// </summary>
    private static Canvas JoyBase()
    {
        var c = new Canvas(64, 64);
        c.FillRing(32, 32, 31, 25, Pal.Night[2].WithAlpha(0.75));
        c.FillRing(32, 32, 25, 24, Pal.Night[4].WithAlpha(0.6));
        c.FillRing(32, 32, 31, 30, Pal.Ink.WithAlpha(0.8));
        c.FillCircle(32, 32, 24, Pal.Night[1].WithAlpha(0.35));
        // four direction notches
        foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
            c.FillCircle(32 + dx * 28, 32 + dy * 28, 1.6, Pal.Blue[4].WithAlpha(0.9));
        return c.Upscale(4);
    }

    /// <summary>
    /// The knob's radius of 14.5 on a 32-pixel sheet leaves a margin of 1.5 for the outline that
    /// Done adds. The highlight sits at the upper left, to agree with the light Part shades by.
    /// </summary>
    private static Canvas JoyKnob()
    {
        var p = new Pix(32, 32);
        p.Part(Pal.Blue, (c, m) => c.FillCircle(16, 16, 14.5, m), radius: 6, flat: 2.4);
        p.Flat(Pal.Blue[1], (c, k) => c.FillRing(16, 16, 8, 7, k));
        p.Flat(Pal.Blue[4], (c, k) => { c.FillRect(9, 8, 3, 2, k); c.Plot(8, 10, k); });
        return p.Done(4);
    }

    /// <summary>
    /// The stick while the keys walk: the whole control, ring, notches and a knob at rest, in solid greys.
    /// The live base is see-through in its middle for the knob to move over; without the knob that
    /// reads as a hole in the HUD, so the switched-off stick is a picture of its own.
    /// </summary>
    private static Canvas JoyOff()
    {
        var c = new Canvas(64, 64);
        c.FillCircle(32, 32, 31, Pal.Grey[1]);
        c.FillRing(32, 32, 31, 30, Pal.Grey[0]);
        c.FillRing(32, 32, 25, 24, Pal.Grey[3]);
        c.FillCircle(32, 32, 24, Pal.Grey[2]);
        foreach (var (dx, dy) in new[] { (0, -1), (0, 1), (-1, 0), (1, 0) })
            c.FillCircle(32 + dx * 28, 32 + dy * 28, 1.6, Pal.Grey[3]);
        // The resting knob is built from shrinking discs: a dark rim one pixel wide, the face,
        // then a lighter disc moved one pixel up and left to suggest the same light as on the live
        // knob.
        c.FillCircle(32, 32, 13.5, Pal.Grey[0]);
        c.FillCircle(32, 32, 12.5, Pal.Grey[3]);
        c.FillCircle(31, 31, 9, Pal.Grey[4]);
        c.FillRing(32, 32, 7, 6, Pal.Grey[2]);
        return c.Upscale(4);
    }

    /// <summary>
    /// A small dot, 32 pixels square once scaled; the dark disc under the blue one shows as a rim.
    /// </summary>
    private static Canvas JoyCentre()
    {
        var c = new Canvas(8, 8);
        c.FillCircle(4, 4, 3.5, Pal.Ink.WithAlpha(0.7));
        c.FillCircle(4, 4, 2.2, Pal.Blue[4]);
        return c.Upscale(4);
    }

    /// <summary>The action button: a round button with a reaching hand.</summary>
    private static Canvas ActionButton()
    {
        var p = new Pix(32, 32);
        p.Part(Pal.Red, (c, m) => c.FillCircle(16, 16, 14.5, m), radius: 5, flat: 2.6);
        p.Flat(Pal.Red[1], (c, k) => c.FillRing(16, 16, 12.5, 11.5, k));
        // The hand is painted on a separate layer so that palm, fingers and thumb merge into one
        // silhouette, are shaded as one volume and get a dark red outline that leaves the button
        // untouched.
        var hand = p.C.Layer();
        hand.FillRoundRect(10, 14, 12, 10, 3, Rgba.White);
        // Each pair is a finger's x and the height of its tip. All end at y = 15, inside the palm
        // that starts at y = 14, so no gap opens between them.
        foreach (var (x, top) in new[] { (11, 9), (14, 7), (17, 8), (20, 10) })
            hand.FillCapsule(x, top, x, 15, 1.3, Rgba.White);
        hand.FillCapsule(8.5, 15, 11, 19, 1.3, Rgba.White);
        hand.Shade(Pal.Skin, 1.5, 3.4);
        hand.Outline(Pal.Red[0]);
        p.C.Draw(hand);
        return p.Done(4);
    }

    /// <summary>
    /// The handle is a full ring, but the body painted after it covers the lower half and leaves an
    /// arch. The flap and pocket are separate parts so that each gets its own shading and stands
    /// out from the body.
    /// </summary>
    private static Canvas BagIcon()
    {
        var p = new Pix(32, 32);
        p.Part(Pal.Wood, (c, m) => c.FillRing(16, 9, 6, 3.8, m), radius: 1, flat: 2.4);
        p.Part(Pal.Olive, (c, m) => c.FillRoundRect(6, 9, 20, 20, 5, m), radius: 4, flat: 2.6);
        p.Part(Pal.Olive, (c, m) => c.FillRoundRect(6, 9, 20, 8, 4, m), radius: 2, flat: 3.2);
        p.Part(Pal.Olive, (c, m) => c.FillRoundRect(10, 19, 12, 7, 2, m), radius: 1.5, flat: 2);
        p.Flat(Pal.Amber[3], (c, k) => { c.FillRect(15, 15, 2, 3, k); c.FillRect(15, 21, 2, 2, k); });
        return p.Done(4);
    }

    private static Canvas Magnifier()
    {
        var p = new Pix(24, 24);
        // The handle goes first: it starts about 7 from the lens centre, under the rim that spans
        // radii 6 to 8, so the joint is hidden.
        p.Cyl(Pal.Wood, (c, m) => c.FillCapsule(15, 15, 21, 21, 2.2, m));
        p.Part(Pal.Grey, (c, m) => c.FillRing(10, 10, 8, 6, m), radius: 1.2, flat: 3.4);
        p.Flat(Pal.Blue[4].WithAlpha(0.55), (c, k) => c.FillCircle(10, 10, 6, k));
        p.Flat(Pal.Grey[5], (c, k) => { c.Line(6, 9, 8, 6, k); });
        return p.Done(4);
    }

    private static Canvas KeyboardIcon()
    {
        var p = new Pix(24, 24);
        p.Part(Pal.Grey, (c, m) => c.FillRoundRect(1, 6, 22, 13, 2, m), radius: 1.5, flat: 1.6);
        p.Flat(Pal.Grey[4], (c, k) =>
        {
            // Six keys to a row, 2 pixels wide with a gap of 1; the second row moves one pixel
            // right, as on a real keyboard. The bar below stands for the space key.
            for (int row = 0; row < 2; row++)
                for (int i = 0; i < 6; i++) c.FillRect(3 + i * 3 + row, 8 + row * 3, 2, 2, k);
            c.FillRect(6, 14, 12, 2, k);
        });
        return p.Done(4);
    }

    private static Canvas CameraIcon()
    {
        var p = new Pix(24, 24);
        // The hump overlaps the body by one row (y = 7), so both are shaded as a single
        // silhouette.
        p.Part(Pal.Grey, (c, m) => { c.FillRoundRect(2, 7, 20, 13, 2, m); c.FillRect(7, 4, 8, 4, m); }, radius: 1.5, flat: 1.4);
        p.Part(Pal.Blue, (c, m) => c.FillCircle(12, 13.5, 4.5, m), radius: 2, flat: 2);
        p.Flat(Pal.Ink, (c, k) => c.FillCircle(12, 13.5, 2, k));
        p.Flat(Pal.Blue[4], (c, k) => c.Plot(10, 11, k));
        p.Flat(Pal.Red[3], (c, k) => c.FillRect(18, 9, 2, 1, k));
        return p.Done(4);
    }

    /// <summary>
    /// A strip of 512 by 96 pixels once scaled, see-through so the scene shows behind the text
    /// area. The lines start 3 pixels in, clear of the rounded corners, and the scan lines take
    /// even rows 4 to 18, between the two edge lines.
    /// </summary>
    private static Canvas ConsolePanel()
    {
        var c = new Canvas(128, 24);
        c.FillRoundRect(0, 0, 128, 24, 3, Pal.Ink.WithAlpha(0.72));
        c.FillRect(3, 2, 122, 1, Pal.Teal[2].WithAlpha(0.5));
        c.FillRect(3, 21, 122, 1, Pal.Teal[1].WithAlpha(0.5));
        // faint scan lines, the console's screen look
        for (int y = 4; y < 20; y += 2) c.FillRect(3, y, 122, 1, Pal.Teal[0].WithAlpha(0.25));
        return c.Upscale(4);
    }
}
