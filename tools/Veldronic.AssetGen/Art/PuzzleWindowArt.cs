/*
 * Paints four small pictures for the puzzle windows and hands them to the sink under fixed paths.
 * The pin, screw and tape head are built on a Pix sheet, whose Done adds the ink outline and
 * scales by 4; the logo is drawn straight on a Canvas and so gets no outline.
 */
using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The pictures of the puzzle windows: a lock pin (the key pin below, the driver pin above, split
/// where the lock shears), the datasette's adjusting screw, the tape head, and the ZEK
/// corporation's logo on the bunker terminals.
/// </summary>
public static class PuzzleWindowArt
{
    public const string LockPin = "00_ui/lockpick_ui/pin";
    public const string Screw = "00_ui/c64puzzle/screw";
    public const string TapeHead = "00_ui/c64puzzle/head";
    public const string ZekLogo = "00_ui/terminal_ui/zek_logo";

    public static void Build(AssetSink sink)
    {
        sink.Png(LockPin, Pin());
        sink.Png(Screw, ScrewHead());
        sink.Png(TapeHead, Head());
        sink.Png(ZekLogo, Logo());
    }

    private static Canvas Pin()
    {
        var p = new Pix(12, 36);
        p.Cyl(Pal.Amber, (c, m) => c.FillRoundRect(2, 1, 8, 16, 2, m));
        // The upper pin fills rows 1 to 16 and this one starts at 18, which leaves row 17 as the
        // split. Body and tip share one shape, so they are shaded as a single volume.
        p.Cyl(Pal.Copper, (c, m) => { c.FillRoundRect(2, 18, 8, 14, 1.5, m); c.FillPolygon(m, (2, 31), (10, 31), (6, 35)); });
        p.Flat(Pal.Amber[4], (c, k) => c.Line(4, 2, 4, 15, k));
        return p.Done(4);
    }

    private static Canvas ScrewHead()
    {
        var p = new Pix(20, 20);
        p.Part(Pal.Grey, (c, m) => c.FillCircle(10, 10, 9, m), radius: 3, flat: 2.4);
        p.Flat(Pal.Grey[0], (c, k) => { c.FillCapsule(4, 10, 16, 10, 1.1, k); c.FillCapsule(10, 4, 10, 16, 1.1, k); });
        p.Flat(Pal.Grey[5], (c, k) => c.FillRing(10, 10, 8.6, 7.8, k.WithAlpha(0.5)));
        return p.Done(4);
    }

    private static Canvas Head()
    {
        var p = new Pix(40, 20);
        p.Part(Pal.Stone, (c, m) => c.FillRoundRect(1, 4, 38, 14, 3, m), radius: 3, flat: 2.6);
        p.Part(Pal.Grey, (c, m) => c.FillRoundRect(12, 1, 16, 8, 2, m), radius: 2, flat: 3);
        // Columns 19 and 20 are the middle of the 16-wide block that starts at 12.
        p.Flat(Pal.Night[1], (c, k) => c.FillRect(19, 1, 2, 7, k));
        p.Flat(Pal.Red[3], (c, k) => c.FillCircle(6, 11, 1.6, k));
        return p.Done(4);
    }

    private static Canvas Logo()
    {
        var c = new Canvas(48, 20);
        c.FillRoundRect(0, 0, 48, 20, 3, Pal.Teal[1]);
        c.FillRoundRect(1, 1, 46, 18, 2.5, Pal.Night[1]);
        // "ZEK" is 17 × 2 = 34 wide and fills rows 2 to 15, clear of the line at row 17.
        PixelFont.DrawCentred(c, "ZEK", 24, 2, Pal.Teal[3], 2);
        c.FillRect(6, 17, 36, 1, Pal.Teal[2]);
        return c.Upscale(4);
    }
}
