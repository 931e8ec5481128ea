using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The game pad's buttons as the captions show them when a pad is in hand, in the common layout and
/// its colours: A green at the bottom, B red on the right, X blue on the left, Y yellow at the top,
/// the shoulders and triggers as labelled keys, Back and Start as small pills, the sticks as rings and
/// the d-pad as a cross with the pressed arm lit. Named "00_ui/pad/" + the button's name in lower case.
/// </summary>
public static partial class UiArt
{
    public const string Pad = "00_ui/pad/";
    private const int PadSide = 32, PadScale = 3;

    private static void BuildPadGlyphs(AssetSink sink)
    {
        sink.Png(Pad + "a", FaceButton("A", Pal.Teal));
        sink.Png(Pad + "b", FaceButton("B", Pal.Red));
        sink.Png(Pad + "x", FaceButton("X", Pal.Blue));
        sink.Png(Pad + "y", FaceButton("Y", Pal.Amber));
        sink.Png(Pad + "leftshoulder", Shoulder("LB", trigger: false));
        sink.Png(Pad + "rightshoulder", Shoulder("RB", trigger: false));
        sink.Png(Pad + "lefttrigger", Shoulder("LT", trigger: true));
        sink.Png(Pad + "righttrigger", Shoulder("RT", trigger: true));
        sink.Png(Pad + "back", Pill("BACK"));
        sink.Png(Pad + "start", Pill("START"));
        sink.Png(Pad + "leftstick", Stick("L"));
        sink.Png(Pad + "rightstick", Stick("R"));
        sink.Png(Pad + "dpadup", DPad(0, -1));
        sink.Png(Pad + "dpaddown", DPad(0, 1));
        sink.Png(Pad + "dpadleft", DPad(-1, 0));
        sink.Png(Pad + "dpadright", DPad(1, 0));
    }

    /// <summary>A round face button: a dark rim, the button's colour, its letter in white, a light from the top left.</summary>
    private static Canvas FaceButton(string letter, Rgba[] ramp)
    {
        var c = new Canvas(PadSide, PadSide);
        c.FillCircle(16, 16, 15, Pal.Ink);
        c.FillCircle(16, 16, 13.5, ramp[1]);
        c.FillCircle(15, 15, 12, ramp[2]);
        c.FillEllipse(12, 10, 5, 3, ramp[3].WithAlpha(0.55));
        PixelFont.DrawCentred(c, letter, 16, 9, Pal.Ink.WithAlpha(0.6), 2);
        PixelFont.DrawCentred(c, letter, 15, 8, Rgba.White, 2);
        return c.Upscale(PadScale);
    }

    /// <summary>A shoulder button (a wide rounded key) or a trigger (taller, rounder at the top).</summary>
    private static Canvas Shoulder(string label, bool trigger)
    {
        var c = new Canvas(PadSide, PadSide);
        if (trigger)
        {
            c.FillRoundRect(4, 3, 24, 26, 9, Pal.Ink);
            c.FillRoundRect(6, 5, 20, 22, 7, Pal.Grey[2]);
            c.FillRoundRect(7, 6, 18, 8, 5, Pal.Grey[3]);
        }
        else
        {
            c.FillRoundRect(1, 7, 30, 18, 6, Pal.Ink);
            c.FillRoundRect(3, 9, 26, 14, 4, Pal.Grey[2]);
            c.FillRoundRect(4, 10, 24, 5, 3, Pal.Grey[3]);
        }
        PixelFont.DrawCentred(c, label, 16, trigger ? 10 : 10, Rgba.White, 2);
        return c.Upscale(PadScale);
    }

    /// <summary>Back or Start: a small pill with its name.</summary>
    private static Canvas Pill(string label)
    {
        var c = new Canvas(PadSide, PadSide);
        c.FillRoundRect(0, 9, 32, 14, 7, Pal.Ink);
        c.FillRoundRect(1, 10, 30, 12, 6, Pal.Grey[1]);
        PixelFont.DrawCentred(c, label, 16, 12, Rgba.White);
        return c.Upscale(PadScale);
    }

    /// <summary>A stick seen from above: a ring round a dished top, the side's letter in the middle.</summary>
    private static Canvas Stick(string side)
    {
        var c = new Canvas(PadSide, PadSide);
        c.FillCircle(16, 16, 15, Pal.Ink);
        c.FillRing(16, 16, 14, 11, Pal.Grey[3]);
        c.FillCircle(16, 16, 11, Pal.Grey[1]);
        c.FillRing(16, 16, 9, 8, Pal.Grey[2]);
        PixelFont.DrawCentred(c, side, 16, 9, Rgba.White, 2);
        return c.Upscale(PadScale);
    }

    /// <summary>The d-pad's cross with the arm for (dx, dy) lit.</summary>
    private static Canvas DPad(int dx, int dy)
    {
        var c = new Canvas(PadSide, PadSide);
        c.FillRoundRect(10, 1, 12, 30, 3, Pal.Ink);
        c.FillRoundRect(1, 10, 30, 12, 3, Pal.Ink);
        c.FillRect(12, 3, 8, 26, Pal.Grey[2]);
        c.FillRect(3, 12, 26, 8, Pal.Grey[2]);
        // The lit arm: from the centre out to the cross's end on that side.
        int x = dx switch { < 0 => 3, > 0 => 20, _ => 12 }, y = dy switch { < 0 => 3, > 0 => 20, _ => 12 };
        c.FillRect(x, y, dx == 0 ? 8 : 9, dy == 0 ? 8 : 9, Rgba.White);
        return c.Upscale(PadScale);
    }
}
