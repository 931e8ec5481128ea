using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// Interface pictures: the two mouse cursors, the blinking eye of the menu button, the HUD's
/// controls and the parts windows are built from (panels, buttons, arrows, slots, a lamp).
/// All are pixel art on the shared palette, scaled by whole pixels.
/// </summary>
public static partial class UiArt
{
    public const string Cursors = "03_cursors/";
    public const string Eye = "00_ui/oko/0";
    public const int EyeFrames = 4;

    public static void Build(AssetSink sink)
    {
        // Both cursors are 64×64 with the arrow's tip on the top-left pixel, which is the hot spot
        // (0, 0) the game sets; "B" is the pressed look.
        sink.Png(Cursors + "kursor64A", Cursor(pressed: false));
        sink.Png(Cursors + "kursor64B", Cursor(pressed: true));
        for (int f = 1; f <= EyeFrames; f++) sink.Png(Eye + f, EyeFrame(f));
        BuildHud(sink);
        BuildWindowParts(sink);
        BuildPuzzleFaces(sink);
        BuildInventoryParts(sink);
        BuildSaveSign(sink);
        BuildPadGlyphs(sink);
    }

    // the arrow pixel by pixel: X ink, o body; its tip is the top-left pixel
    private static readonly string[] ArrowRows =
    [
        "X..........", "XX.........", "XoX........", "XooX.......", "XoooX......", "XooooX.....",
        "XoooooX....", "XooooooX...", "XoooooooX..", "XooooXXXXX.", "XooXoX.....", "XoX.XoX....",
        "XX..XoX....", "X....XoX...", ".....XoX...", "......XX...",
    ];

    private static Canvas Cursor(bool pressed)
    {
        const int Size = 16, Scale = 4;
        var ramp = pressed ? Pal.Amber : Pal.Grey;
        var c = new Canvas(Size, Size);
        for (int y = 0; y < ArrowRows.Length; y++)
            for (int x = 0; x < ArrowRows[y].Length; x++)
            {
                char ch = ArrowRows[y][x];
                if (ch == 'X') c[x, y] = Pal.Ink;
                else if (ch == 'o') c[x, y] = x + y < 9 ? ramp[4] : x + y < 13 ? ramp[3] : ramp[2];
            }
        // a drop shadow lifts the arrow off whatever it points at
        var shadowed = new Canvas(Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (c.Opaque(x - 1, y - 1) && !c.Opaque(x, y)) shadowed[x, y] = Pal.Ink.WithAlpha(0.35);
        shadowed.Draw(c);
        return shadowed.Upscale(Scale);
    }

    /// <summary>The eye on the menu button: open, closing, shut, opening with a glance aside.</summary>
    private static Canvas EyeFrame(int frame)
    {
        const int Scale = 4;
        var p = new Pix(32, 32);
        p.Part(Pal.Night, (c, m) => c.FillCircle(16, 16, 14.5, m), radius: 4, flat: 2.5);
        p.Flat(Pal.Night[4], (c, k) => c.FillRing(16, 16, 13, 12, k));
        double open = frame switch { 1 => 6.5, 2 => 3, 3 => 0, _ => 4 };
        double look = frame == 4 ? 2.5 : 0;
        if (open > 0)
        {
            bool InLid(double x, double y) =>
                Math.Abs(y - 16) <= open * (1 - Math.Pow((x - 16) / 11.5, 2));
            p.Flat(Pal.Grey[5], (c, k) => c.FillWhere(InLid, k, 4, 8, 28, 24));
            var iris = p.C.Layer();
            iris.FillCircle(16 + look, 16, 5, Rgba.White);
            iris.Shade(Pal.Teal, 2, 3);
            iris.FillCircle(16 + look, 16, 2.2, Pal.Ink);
            iris.Plot((int)(14 + look), 14, Pal.Grey[5]);
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                    if (!InLid(x + 0.5, y + 0.5)) iris[x, y] = Rgba.Clear;
            p.C.Draw(iris);
        }
        // lid line and lashes
        p.Flat(Pal.Grey[4], (c, k) =>
        {
            for (int x = 5; x <= 27; x++)
            {
                double lid = 16 - open * (1 - Math.Pow((x + 0.5 - 16) / 11.5, 2));
                c.Plot(x, (int)Math.Floor(lid), k);
            }
            foreach (int x in (ReadOnlySpan<int>)[9, 13, 19, 23])
            {
                int y = (int)Math.Floor(16 - open * (1 - Math.Pow((x + 0.5 - 16) / 11.5, 2)));
                c.Plot(x + (x < 16 ? -1 : 1), y - 2, k);
                c.Plot(x + (x < 16 ? -1 : 1) / 2, y - 1, k);
            }
        });
        return p.Done(Scale);
    }
}
