using Veldronic.AssetGen.Output;

namespace Veldronic.AssetGen.Art;

/// <summary>
/// The sliding puzzle's eleven pieces, its empty cell and the enlarged drawing of the target.
/// The target reads "3192" across the top and μέλι ("honey", lower-case m e L i) down the
/// diagonal, with three honey crystals in the corners: a picture a player can remember.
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
    [
        ("3", 1, Kind.Digit, Pal.Amber), ("1", 2, Kind.Digit, Pal.Amber), ("9", 3, Kind.Digit, Pal.Amber),
        ("2", 4, Kind.Digit, Pal.Amber), ("m", 6, Kind.Letter, Pal.Teal), ("CR1", 9, Kind.Crystal, Pal.Purple),
        ("e", 12, Kind.Letter, Pal.Teal), ("L", 18, Kind.Letter, Pal.Teal), ("CR2", 20, Kind.Crystal, Pal.Purple),
        ("CR3", 23, Kind.Crystal, Pal.Purple), ("i", 24, Kind.Letter, Pal.Teal),
    ];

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
        if (kind == Kind.Crystal) DrawCrystal(p, ramp);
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

    private static void DrawCrystal(Pix p, Rgba[] ramp)
    {
        var hex = new (double, double)[6];
        for (int i = 0; i < 6; i++)
        {
            double a = Math.PI / 6 + i * Math.PI / 3;
            hex[i] = (12 + 7.5 * Math.Cos(a), 12 + 7.5 * Math.Sin(a));
        }
        var gem = p.C.Layer();
        gem.FillPolygon(Rgba.White, hex);
        gem.Shade(ramp, 2.5, 2.4);
        p.C.Draw(gem);
        p.Flat(ramp[4], (c, k) => { c.Line(8, 9, 12, 7, k); c.Line(8, 10, 8, 13, k); });
        p.Flat(ramp[1], (c, k) => { c.Line(12, 12, 12, 18, k); c.Line(12, 12, 17, 9, k); c.Line(12, 12, 7, 9, k); });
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
