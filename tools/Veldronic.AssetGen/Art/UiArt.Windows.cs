using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The parts windows are assembled from: a paper panel and a dark screen panel, a frame, buttons
/// (up and pressed), arrows, a close cross, an item slot and a lamp. The lamp is near white so a
/// window tints it (red, green) through its image colour.
/// </summary>
public static partial class UiArt
{
    public const string Common = "00_ui/common/";

    private static void BuildWindowParts(AssetSink sink)
    {
        sink.Png(Common + "panel", Panel(Pal.Paper, Pal.Wood[1], 64, 48));
        sink.Png(Common + "panel_dark", Panel(Pal.Night, Pal.Teal[2], 64, 48));
        sink.Png(Common + "frame", Frame());
        sink.Png(Common + "button", Button(pressed: false));
        sink.Png(Common + "button_down", Button(pressed: true));
        sink.Png(Common + "close", Close());
        foreach (var (name, angle) in new[] { ("arrow_right", 0.0), ("arrow_down", 90.0), ("arrow_left", 180.0), ("arrow_up", 270.0) })
            sink.Png(Common + name, Arrow(angle));
        sink.Png(Common + "slot", Slot());
        sink.Png(Common + "lamp", Lamp());
        sink.Png(Common + "tick", Tick());
        sink.Png(Common + "cross", Cross());
        sink.Png(Common + "hint_frame", HintFrame());
    }

    /// <summary>
    /// Each rounded rectangle is inset one pixel further than the last, which leaves a one-pixel
    /// ink outline and a one-pixel rim around the face.
    /// </summary>
    private static Canvas Panel(Rgba[] ramp, Rgba rim, int w, int h)
    {
        var c = new Canvas(w, h);
        c.FillRoundRect(0, 0, w, h, 4, Pal.Ink);
        c.FillRoundRect(1, 1, w - 2, h - 2, 3, rim);
        c.FillRoundRect(2, 2, w - 4, h - 4, 2.5, ramp[3]);
        c.FillRect(3, 3, w - 6, 1, ramp[4]);
        c.FillRect(3, h - 4, w - 6, 1, ramp[2]);
        // Seeding by name from the ramp's first colour gives each ramp its own speckle pattern,
        // repeated on every run. A 64×48 panel gets 128 specks, some possibly on the same pixel.
        var grain = Rng.ForName("panel" + ramp[0]);
        for (int i = 0; i < w * h / 24; i++)
            c.Plot(grain.Int(4, w - 4), grain.Int(5, h - 5), ramp[2].WithAlpha(0.35));
        return c.Upscale(4);
    }

    private static Canvas Frame()
    {
        var p = new Pix(48, 48);
        // Erasing 6 to 41 from a square spanning 1 to 46 leaves bars five pixels thick around an
        // open middle.
        p.Part(Pal.Wood, (c, m) => { c.FillRect(1, 1, 46, 46, m); c.Erase(6, 6, 36, 36); }, radius: 2.5, flat: 3);
        p.Flat(Pal.Wood[4], (c, k) => { c.Line(3, 3, 44, 3, k); c.Line(3, 3, 3, 44, k); });
        p.Flat(Pal.Wood[1], (c, k) => { c.Line(6, 42, 42, 42, k); c.Line(42, 6, 42, 42, k); });
        return p.Done(4);
    }

    private static Canvas Button(bool pressed)
    {
        var c = new Canvas(48, 16);
        // Pressing moves the face's top edge down one row, and the heights shrink by the same
        // amount so the bottom edges stay put: 1 + 13 and 2 + 12 both end at 14.
        int drop = pressed ? 1 : 0;
        c.FillRoundRect(0, 1, 48, 15, 3, Pal.Ink);
        c.FillRoundRect(1, 1 + drop, 46, 13 - drop, 2.5, Pal.Blue[pressed ? 1 : 2]);
        c.FillRoundRect(1, 1 + drop, 46, 11 - drop, 2.5, Pal.Blue[pressed ? 2 : 3]);
        if (!pressed) c.FillRect(4, 2, 40, 1, Pal.Blue[4]);
        return c.Upscale(4);
    }

    private static Canvas Close()
    {
        var p = new Pix(16, 16);
        p.Part(Pal.Red, (c, m) => c.FillCircle(8, 8, 7.2, m), radius: 3, flat: 2.4);
        p.Flat(Pal.Grey[5], (c, k) => { c.FillCapsule(5, 5, 11, 11, 0.9, k); c.FillCapsule(11, 5, 5, 11, 0.9, k); });
        return p.Done(4);
    }

    /// <summary>A set mark: a white tick on a green disc, read by its shape as well as its colour.</summary>
    private static Canvas Tick()
    {
        var p = new Pix(16, 16);
        p.Part(Pal.Olive, (c, m) => c.FillCircle(8, 8, 7.2, m), radius: 3, flat: 2.4);
        p.Flat(Pal.Grey[5], (c, k) => { c.FillCapsule(4, 8, 7, 11, 1, k); c.FillCapsule(7, 11, 12, 5, 1, k); });
        return p.Done(4);
    }

    /// <summary>
    /// A wrong mark: a white cross on a red diamond. Its outline differs from the tick's disc and from
    /// the close button's, so right, wrong and close read apart without their colours.
    /// </summary>
    private static Canvas Cross()
    {
        var p = new Pix(16, 16);
        p.Part(Pal.Red, (c, m) => c.FillPolygon(m, (8, 0.4), (15.6, 8), (8, 15.6), (0.4, 8)), radius: 3, flat: 2.4);
        p.Flat(Pal.Grey[5], (c, k) => { c.FillCapsule(5.5, 5.5, 10.5, 10.5, 1, k); c.FillCapsule(10.5, 5.5, 5.5, 10.5, 1, k); });
        return p.Done(4);
    }

    /// <summary>The hint's frame round the control of the next step: dashed corners, unlike the pad's solid frame.</summary>
    private static Canvas HintFrame()
    {
        var c = new Canvas(48, 48);
        var ink = Pal.Teal[4];
        foreach (var (x, y) in new[] { (0, 0), (36, 0), (0, 44), (36, 44) }) c.FillRect(x, y, 12, 4, ink);
        foreach (var (x, y) in new[] { (0, 0), (44, 0), (0, 36), (44, 36) }) c.FillRect(x, y, 4, 12, ink);
        for (int d = 16; d < 32; d += 8)
        {
            c.FillRect(d, 0, 4, 3, ink);
            c.FillRect(d, 45, 4, 3, ink);
            c.FillRect(0, d, 3, 4, ink);
            c.FillRect(45, d, 3, 4, ink);
        }
        return c.Upscale(2);
    }

    private static Canvas Arrow(double degrees)
    {
        var p = new Pix(16, 16);
        double a = degrees * Math.PI / 180, cos = Math.Cos(a), sin = Math.Sin(a);
        (double, double) R(double x, double y) => (8 + x * cos - y * sin, 8 + x * sin + y * cos);
        p.Part(Pal.Amber, (c, m) => c.FillPolygon(m, R(6, 0), R(-1, -6), R(-1, -2.5), R(-6, -2.5), R(-6, 2.5), R(-1, 2.5), R(-1, 6)),
            radius: 1.5, flat: 3);
        return p.Done(4);
    }

    /// <summary>
    /// The edge lines reverse Panel's order, low ramp index on top and high below, so the slot
    /// reads as sunken. MarkedSlot uses the same 32×32 grid, so keep the two sizes equal.
    /// </summary>
    private static Canvas Slot()
    {
        var c = new Canvas(32, 32);
        c.FillRoundRect(0, 0, 32, 32, 3, Pal.Ink);
        c.FillRoundRect(1, 1, 30, 30, 2.5, Pal.Night[2]);
        c.FillRect(2, 2, 28, 1, Pal.Night[0]);
        c.FillRect(2, 29, 28, 1, Pal.Night[4]);
        return c.Upscale(4);
    }

    private static Canvas Lamp()
    {
        var p = new Pix(16, 16);
        p.Part(Pal.Grey, (c, m) => c.FillCircle(8, 8, 7.2, m), radius: 4, flat: 4.2, vertical: 0.3);
        p.Flat(Rgba.White, (c, k) => { c.FillRect(5, 4, 2, 2, k); c.Plot(4, 6, k); });
        return p.Done(4);
    }
}
