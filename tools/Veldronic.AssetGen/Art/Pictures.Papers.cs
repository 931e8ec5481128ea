using Veldronic.Content.Puzzles;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The papers a player reads: the telegram (its text lives only in these pictures) and the codes
/// sheet, which shows the enigma setting in the story's own sign language: three dials of eight
/// positions, counted clockwise from the top, with the Greek numeral of each set position.
/// </summary>
public static partial class Pictures
{
    private const int PaperW = 180, PaperScale = 3;

    private const string TelegramTextEN =
        "TO THE ONE WHO LISTENS STOP\nYOU HEARD MY SIGNAL STOP\n\nFIND ME BEYOND THE GATE AT THE GARDEN’S END STOP\n\n" +
        "THE GATE OPENS FOR THE BOOK THE SWORD AND THE HEART STOP\n\nTHE CODES HANG ON YOUR WALL STOP";

    private const string TelegramTextPL =
        "DO TEGO, KTÓRY SŁUCHA STOP\nODEBRAŁEŚ MÓJ SYGNAŁ STOP\n\nZNAJDŹ MNIE ZA BRAMĄ NA KOŃCU OGRODU STOP\n\n" +
        "BRAMA OTWORZY SIĘ DLA KSIĘGI, MIECZA I SERCA STOP\n\nKODY WISZĄ NA TWOJEJ ŚCIANIE STOP";

    /// <summary>The enigma's solution as dial positions, rotor 0 first: the setting the game checks.</summary>
    private static readonly int[] EnigmaSetting = [.. PuzzleSolutions.EnigmaSetting.Select(static d => d - '0')];
    /// <summary>The eight positions of a dial, 1 to 8; the enigma rotor carries the same signs.</summary>
    public const string GreekNumerals = "ΑΒΓΔΕϚΖΗ";

    private static Canvas TelegramSheet(string body, string signature)
    {
        var lines = PixelFont.Wrap(body, PaperW - 22);
        // the sheet grows with the message: header, lines, signature and the stamp below them
        int paperH = 54 + lines.Count * PixelFont.LineHeight + 56;
        var c = new Canvas(PaperW, paperH);
        PaperBackground(c, "telegram");
        c.FillRect(8, 8, PaperW - 16, 22, Pal.Blue[1]);
        c.FillRect(8, 29, PaperW - 16, 1, Pal.Blue[0]);
        Caption(c, "TELEGRAM", PaperW / 2, 12, Pal.Paper[4], Pal.Blue[0], 2);
        PixelFont.Draw(c, "NR 2321 · VELDRONIC", 10, 36, Pal.Wood[1]);
        c.FillRect(10, 46, PaperW - 20, 1, Pal.Wood[2]);
        int y = 54;
        foreach (string line in lines)
        {
            if (line.Length > 0) PixelFont.Draw(c, line, 11, y, Pal.Ink);
            y += PixelFont.LineHeight;
        }
        int sw = PixelFont.Measure("— " + signature);
        PixelFont.Draw(c, "— " + signature, PaperW - 12 - sw, y + 6, Pal.Blue[1]);
        Stamp(c, 30, paperH - 24);
        return c.Upscale(PaperScale);
    }

    private static void PaperBackground(Canvas c, string seed)
    {
        c.Fill(Pal.Paper[3]);
        var rng = Rng.ForName(seed);
        for (int i = 0; i < c.Width * c.Height / 14; i++)
            c.Plot(rng.Int(0, c.Width), rng.Int(0, c.Height), (rng.Chance(0.5) ? Pal.Paper[2] : Pal.Paper[4]).WithAlpha(0.6));
        c.StrokeRect(0, 0, c.Width, c.Height, Pal.Paper[1]);
        c.StrokeRect(1, 1, c.Width - 2, c.Height - 2, Pal.Paper[2]);
    }

    private static void Stamp(Canvas c, int x, int y)
    {
        var ink = Pal.Red[2].WithAlpha(0.75);
        c.FillRing(x, y, 16, 14.5, ink);
        c.FillRing(x, y, 11, 10, ink);
        PixelFont.DrawCentred(c, "V", x + 1, y - 7, ink, 2);
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            c.Plot((int)(x + 12.8 * Math.Cos(a)), (int)(y + 12.8 * Math.Sin(a)), ink);
        }
    }

    private static Canvas Codes()
    {
        const int W = 160, H = 120;
        var c = new Canvas(W, H);
        PaperBackground(c, "codes");
        PixelFont.DrawCentred(c, "ΚΛΕΙΣ · Ζ Γ Ε", W / 2, 8, Pal.Wood[0]);
        c.FillRect(20, 19, W - 40, 1, Pal.Wood[2]);
        for (int r = 0; r < EnigmaSetting.Length; r++)
            Dial(c, 32 + r * 48, 50, EnigmaSetting[r]);
        // the key to the numerals: Α = 1 ... Η = 8, one mark per position
        for (int i = 0; i < GreekNumerals.Length; i++)
        {
            int x = 20 + i * 16;
            PixelFont.DrawCentred(c, GreekNumerals[i].ToString(), x + 2, 88, Pal.Wood[0]);
            for (int d = 0; d <= i; d++) c.FillRect(x - 2 + d % 4 * 2, 100 + d / 4 * 3, 1, 2, Pal.Wood[1]);
        }
        return c.Upscale(4);
    }

    /// <summary>An eight-position dial with position 1 at the top; the set position is inked red and pointed at.</summary>
    private static void Dial(Canvas c, int cx, int cy, int position)
    {
        c.FillCircle(cx, cy, 19, Pal.Paper[2]);
        c.FillRing(cx, cy, 19, 18, Pal.Wood[1]);
        // a notch over position 1 says where counting starts
        c.FillPolygon(Pal.Wood[0], (cx - 3.5, cy - 24.5), (cx + 3.5, cy - 24.5), (cx, cy - 19.5));
        for (int k = 1; k <= 8; k++)
        {
            double a = -Math.PI / 2 + (k - 1) * Math.PI / 4;
            double px = cx + 14 * Math.Cos(a), py = cy + 14 * Math.Sin(a);
            bool set = k == position;
            c.FillCircle(px, py, set ? 3.2 : 2, set ? Pal.Red[2] : Pal.Wood[2]);
            if (set) c.FillCapsule(cx, cy, cx + 9 * Math.Cos(a), cy + 9 * Math.Sin(a), 1.1, Pal.Red[1]);
        }
        c.FillCircle(cx, cy, 2.5, Pal.Wood[0]);
        PixelFont.DrawCentred(c, GreekNumerals[position - 1].ToString(), cx, cy + 24, Pal.Red[1]);
    }
}
