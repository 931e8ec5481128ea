using Veldronic.AssetGen.Output;
using Veldronic.Content.Puzzles;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The sliding puzzle's eleven pieces, its empty cell and the enlarged drawing of the target.
/// The target reads "3192" across the top and μέλι ("honey", lower-case m e L i) down the
/// diagonal, with three honey crystals: a picture a player can remember. The crystals are cut
/// differently (four, five and six sides) and carry one, two and three marks, so each of the eleven
/// pieces has one place only and the drawing shows which. Where each piece belongs comes from the
/// puzzles' answers, the same the game checks against.
/// </summary>
public static class PuzzleArt
{
    public const string Graph = "00_ui/gosp_puzzle/graph/";
    public const string Empty = "00_ui/gosp_puzzle/transparent_png";
    public const string TargetDrawing = "00_ui/ukladanka_ui/ukladanka";
    private const int Tile = 24;
    private const int Scale = 4;

    public enum Kind { Digit, Letter, Crystal }

    /// <summary>Each piece: its sprite name, the cell it belongs in, how it is drawn and its colour ramp.</summary>
    public static readonly IReadOnlyList<(string Name, int Cell, Kind Kind, Rgba[] Ramp)> Pieces =
        [.. PuzzleSolutions.Picture.Select(static p => (p.Piece, p.Cell, KindOf(p.Piece), RampOf(KindOf(p.Piece))))];

    private static Kind KindOf(string piece) =>
        piece.StartsWith("CR", StringComparison.Ordinal) ? Kind.Crystal : char.IsDigit(piece[0]) ? Kind.Digit : Kind.Letter;

    private static Rgba[] RampOf(Kind kind) => kind switch { Kind.Digit => Pal.Amber, Kind.Letter => Pal.Teal, _ => Pal.Purple };

    // the lower-case letters of the diagonal; the pixel font only has capitals
    private static readonly Dictionary<string, string[]> LowerCase = new()
    {
        ["m"] = [".....", ".....", "####.", "#.#.#", "#.#.#", "#.#.#", "#.#.#"],
        ["e"] = [".....", ".....", ".###.", "#...#", "#####", "#....", ".####"],
        ["i"] = [".#.", "...", "##.", ".#.", ".#.", ".#.", "###"],
    };

    public static void Build(AssetSink sink)
    {
        foreach (var piece in Pieces) sink.Png(Graph + piece.Name, DrawPiece(piece.Name, piece.Kind, piece.Ramp).Upscale(Scale));
        // a real picture of the cell's size with no visible pixel, so empty cells compare equal to it
        sink.Png(Empty, new Canvas(Tile * Scale, Tile * Scale));
        sink.Png(TargetDrawing, DrawTarget().Upscale(Scale));
    }

    private static Canvas DrawPiece(string name, Kind kind, Rgba[] ramp)
    {
        var p = new Pix(Tile, Tile);
        p.Part(Pal.Night, (c, m) => c.FillRoundRect(1, 1, 22, 22, 3, m), radius: 2.5, flat: 2.6);
        p.Flat(ramp[1], (c, k) => c.StrokeRect(3, 3, 18, 18, k));
        if (kind == Kind.Crystal) DrawCrystal(p, ramp, name[^1] - '0');
        else DrawGlyph(p.C, name, ramp);
        return p.Done(1);
    }

    private static void DrawGlyph(Canvas c, string name, Rgba[] ramp)
    {
        string[] rows = LowerCase.TryGetValue(name, out var lower) ? lower : Upper(name[0]);
        int w = rows[0].Length * 2, x0 = (Tile - w) / 2, y0 = (Tile - 14) / 2;
        for (int pass = 0; pass < 2; pass++)
        {
            // a drop shadow first, then the lit glyph with a highlight on its top rows
            int off = pass == 0 ? 1 : 0;
            for (int gy = 0; gy < rows.Length; gy++)
                for (int gx = 0; gx < rows[gy].Length; gx++)
                    if (rows[gy][gx] == '#')
                        c.FillRect(x0 + gx * 2 + off, y0 + gy * 2 + off, 2, 2, pass == 0 ? ramp[0] : gy < 2 ? ramp[4] : ramp[3]);
        }
    }

    private static string[] Upper(char ch)
    {
        var probe = new Canvas(5, PixelFont.CapHeight);
        PixelFont.Draw(probe, ch.ToString(), 0, 0, Rgba.White);
        int width = PixelFont.Measure(ch.ToString());
        return [.. Enumerable.Range(0, PixelFont.CapHeight).Select(y =>
            new string([.. Enumerable.Range(0, width).Select(x => probe.Opaque(x, y) ? '#' : '.')]))];
    }

    /// <summary>Crystal n (1 to 3): a gem of n + 3 sides with n white marks along its foot.</summary>
    private static void DrawCrystal(Pix p, Rgba[] ramp, int n)
    {
        int sides = n + 3;
        var outline = new (double, double)[sides];
        for (int i = 0; i < sides; i++)
        {
            double a = -Math.PI / 2 + i * 2 * Math.PI / sides;
            outline[i] = (12 + 7.5 * Math.Cos(a), 11 + 7.5 * Math.Sin(a));
        }
        var gem = p.C.Layer();
        gem.FillPolygon(Rgba.White, outline);
        gem.Shade(ramp, 2.5, 2.4);
        p.C.Draw(gem);
        // facet lines from the centre to every corner, so the count of sides reads at a glance
        p.Flat(ramp[1], (c, k) =>
        {
            foreach (var (x, y) in outline) c.Line(12, 11, (int)Math.Round(x), (int)Math.Round(y), k);
        });
        p.Flat(ramp[4], (c, k) => c.Line(9, 7, 12, 5, k));
        for (int m = 0; m < n; m++) p.C.FillRect(12 - 3 * n / 2 + m * 3, 20, 2, 2, Rgba.White);
    }

    /// <summary>The finished picture on squared paper, as the drawing in the bag shows it.</summary>
    private static Canvas DrawTarget()
    {
        const int Margin = 8, Grid = 5;
        int size = Tile * Grid + Margin * 2;
        var c = new Canvas(size, size);
        c.Fill(Pal.Paper[3]);
        var rule = Pal.Blue[3].WithAlpha(0.5);
        for (int i = 0; i <= Grid; i++)
        {
            c.FillRect(Margin + i * Tile, Margin, 1, Tile * Grid, rule);
            c.FillRect(Margin, Margin + i * Tile, Tile * Grid, 1, rule);
        }
        foreach (var piece in Pieces)
        {
            int x = Margin + piece.Cell % Grid * Tile, y = Margin + piece.Cell / Grid * Tile;
            c.Draw(DrawPiece(piece.Name, piece.Kind, piece.Ramp), x, y, 0.92);
        }
        // a worn edge and a strip of tape at the top, so it reads as a sheet pinned down
        c.StrokeRect(0, 0, size, size, Pal.Paper[1]);
        c.FillRect(size / 2 - 12, 0, 24, 5, Pal.Amber[4].WithAlpha(0.7));
        return c;
    }
}
