/*
 * Draws strings onto a Canvas as blocks of font pixels and measures them by the same letter
 * widths, so that layout and painting agree. Draw, Measure and Wrap take text apart at line
 * breaks; then Resolve reduces a character to a glyph key plus an accent mark, Advance gives the
 * step to the next letter, and DrawGlyph paints the rows and the mark. DrawCentred joins the two
 * sides by measuring a line before drawing it. The lookup tables are filled once at type
 * initialisation and only read afterwards, so calls need no set-up.
 */
namespace Veldronic.AssetGen.Art;

/// <summary>
/// The game's own 5×7 capital pixel font, used for every text painted into a picture
/// (telegrams, posters, labels, the codes sheet). It has the Polish capitals and the Greek
/// capitals the codes use; lower case is drawn as upper case. Accents sit in three rows
/// above the cap height, ogonki and commas in two rows below.
/// </summary>
public static class PixelFont
{
    /// <summary>
    /// PuzzleArt draws a letter onto a probe canvas of this height and reads it back row by row, so
    /// a change here also changes the puzzle pieces.
    /// </summary>
    public const int CapHeight = 7;
    public const int Above = 3;
    public const int Below = 2;
    /// <summary>
    /// 3 + 7 + 2 + 1 = 13 rows, so an ogonek on one line keeps one clear row above an acute on the
    /// next.
    /// </summary>
    public const int LineHeight = Above + CapHeight + Below + 1;

    /// <summary>Columns of space after every letter.</summary>
    private const int Spacing = 1;

    /// <summary>
    /// Static fields initialise in textual order, so Composed and Alias are still null while
    /// BuildGlyphs runs; it must not call Resolve or read them.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = BuildGlyphs();

    private enum Mark { None, Acute, Dot, Ogonek }

    /// <summary>
    /// The base letter must have its own entry in Glyphs, or Resolve falls back to '?'. 'Ł' is not
    /// here because its stroke crosses the stem, which a mark above or below cannot show; it has a
    /// full glyph instead.
    /// </summary>
    private static readonly Dictionary<char, (char Base, Mark Mark)> Composed = new()
    {
        ['Ą'] = ('A', Mark.Ogonek), ['Ć'] = ('C', Mark.Acute), ['Ę'] = ('E', Mark.Ogonek),
        ['Ń'] = ('N', Mark.Acute), ['Ó'] = ('O', Mark.Acute), ['Ś'] = ('S', Mark.Acute),
        ['Ź'] = ('Z', Mark.Acute), ['Ż'] = ('Z', Mark.Dot),
    };

    // Greek capitals that look like Latin ones
    private static readonly Dictionary<char, char> Alias = new()
    {
        ['Α'] = 'A', ['Β'] = 'B', ['Ε'] = 'E', ['Ζ'] = 'Z', ['Η'] = 'H', ['Ι'] = 'I', ['Κ'] = 'K',
        ['Μ'] = 'M', ['Ν'] = 'N', ['Ο'] = 'O', ['Ρ'] = 'P', ['Τ'] = 'T', ['Υ'] = 'Y', ['Χ'] = 'X',
        ['‘'] = '\'', ['—'] = '–', ['„'] = '“', ['«'] = '<', ['»'] = '>',
    };

    /// <summary>
    /// Width of the widest line with proportional spacing. It does not cover mono drawing, where n
    /// characters take 6n − 1 pixels at scale 1.
    /// </summary>
    public static int Measure(string text, int scale = 1)
    {
        int best = 0;
        foreach (string line in text.Split('\n'))
        {
            int w = 0;
            foreach (char ch in line) w += Advance(ch, mono: false);
            // The gap after the last letter is not part of the width: "HI" gives 6 + 4 − 1 = 9.
            // The inner Max keeps an empty line at 0 instead of −1.
            best = Math.Max(best, Math.Max(0, w - Spacing));
        }
        return best * scale;
    }

    /// <summary>Draws text with its first line's cap top at <paramref name="y"/>.</summary>
    public static void Draw(Canvas c, string text, int x, int y, Rgba colour, int scale = 1, bool mono = false)
    {
        int cy = y;
        foreach (string line in text.Split('\n'))
        {
            int cx = x;
            foreach (char ch in line)
            {
                DrawGlyph(c, ch, cx, cy, colour, scale, mono);
                // The step is scaled here because Advance counts font pixels while cx counts
                // canvas pixels.
                cx += Advance(ch, mono) * scale;
            }
            cy += LineHeight * scale;
        }
    }

    /// <summary>
    /// Centres each line on its own width, so lines of unequal length share one axis instead of one
    /// left edge.
    /// </summary>
    public static void DrawCentred(Canvas c, string text, int centreX, int y, Rgba colour, int scale = 1)
    {
        int cy = y;
        foreach (string line in text.Split('\n'))
        {
            int w = Measure(line, scale);
            // Measure already includes the scale. At width 17 and centre 24 the text starts at 16,
            // with 8 pixels on either side of column 24.
            Draw(c, line, centreX - w / 2, cy, colour, scale);
            cy += LineHeight * scale;
        }
    }

    /// <summary>Breaks text into lines no wider than <paramref name="maxWidth"/> pixels at scale 1.</summary>
    public static List<string> Wrap(string text, int maxWidth)
    {
        var lines = new List<string>();
        foreach (string para in text.Split('\n'))
        {
            string current = "";
            foreach (string word in para.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string trial = current.Length == 0 ? word : current + " " + word;
                // "AB CD" measures 27, so it stays whole at maxWidth 27 and splits at 26. A word
                // that is too wide by itself is still accepted when the line is empty, so a result
                // line can exceed maxWidth; words are not cut.
                if (Measure(trial) <= maxWidth || current.Length == 0) current = trial;
                else { lines.Add(current); current = word; }
            }
            // Adds the unfinished last line. For an empty paragraph it adds "", which keeps blank
            // lines in the result.
            lines.Add(current);
        }
        return lines;
    }

    /// <summary>
    /// Step in font pixels, gap included. Mono gives 6 for any character; otherwise a space takes
    /// 4, 'I' 4 and 'A' 6. It must resolve characters just as DrawGlyph does, or letters would
    /// overlap or drift apart.
    /// </summary>
    private static int Advance(char ch, bool mono)
    {
        if (mono) return 5 + Spacing;
        char u = Resolve(char.ToUpperInvariant(ch), out _);
        if (u == ' ') return 3 + Spacing;
        return (Glyphs.TryGetValue(u, out var g) ? g[0].Length : 5) + Spacing;
    }

    /// <summary>
    /// Expects an upper-case character. The result is either a space or a key of Glyphs, which is
    /// what lets DrawGlyph index the table without a check.
    /// </summary>
    private static char Resolve(char u, out Mark mark)
    {
        mark = Mark.None;
        // Aliases go first, so an alias could also lead to a composed letter. 'Ź' has no alias and
        // becomes 'Z' with Mark.Acute.
        if (Alias.TryGetValue(u, out char a)) u = a;
        if (Composed.TryGetValue(u, out var comp)) { mark = comp.Mark; u = comp.Base; }
        return u == ' ' || Glyphs.ContainsKey(u) ? u : '?';
    }

    private static void DrawGlyph(Canvas c, char ch, int x, int y, Rgba colour, int scale, bool mono)
    {
        char u = Resolve(char.ToUpperInvariant(ch), out Mark mark);
        if (u == ' ') return;
        string[] rows = Glyphs[u];
        int w = rows[0].Length;
        // Centres narrow glyphs in the five-column mono cell: 'I' is 3 wide, so it moves right by
        // (5 − 3) / 2 = 1.
        int ox = mono ? (5 - w) / 2 : 0;
        // Maps one font pixel to a scale × scale block. Negative gy reaches above the cap top,
        // which is how accents are placed without moving the letter.
        void Dot(int gx, int gy) => c.FillRect(x + (ox + gx) * scale, y + gy * scale, scale, scale, colour);
        for (int gy = 0; gy < rows.Length; gy++)
            for (int gx = 0; gx < w; gx++)
                if (rows[gy][gx] == '#') Dot(gx, gy);
        int mid = w / 2;
        // On a five-column letter mid is 2, so the acute covers (3, −3) and (2, −2). Row −1 stays
        // empty to part the accent from the letter, while the ogonek starts in row 7, directly
        // under the last cap row.
        switch (mark)
        {
            case Mark.Acute: Dot(mid + 1, -3); Dot(mid, -2); break;
            case Mark.Dot: Dot(mid, -2); break;
            case Mark.Ogonek: Dot(w - 2, 7); Dot(w - 1, 8); break;
        }
    }

    /// <summary>
    /// Rows run from the top, with '#' for ink. Rows of one glyph must be equally long, because
    /// DrawGlyph takes the width from the first and indexes the others by it.
    /// </summary>
    private static Dictionary<char, string[]> BuildGlyphs()
    {
        var g = new Dictionary<char, string[]>();
        // The indexer overwrites, so adding a character twice keeps the later drawing without an
        // error.
        void Add(char ch, params string[] rows) => g[ch] = rows;
        Add('A', ".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#");
        Add('B', "####.", "#...#", "#...#", "####.", "#...#", "#...#", "####.");
        Add('C', ".###.", "#...#", "#....", "#....", "#....", "#...#", ".###.");
        Add('D', "####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####.");
        Add('E', "#####", "#....", "#....", "####.", "#....", "#....", "#####");
        Add('F', "#####", "#....", "#....", "####.", "#....", "#....", "#....");
        Add('G', ".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####");
        Add('H', "#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#");
        Add('I', "###", ".#.", ".#.", ".#.", ".#.", ".#.", "###");
        Add('J', "..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##..");
        Add('K', "#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#");
        Add('L', "#....", "#....", "#....", "#....", "#....", "#....", "#####");
        Add('Ł', ".#...", ".#...", ".#.#.", ".##..", "##...", ".#...", ".####");
        Add('M', "#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#");
        Add('N', "#...#", "##..#", "##..#", "#.#.#", "#..##", "#..##", "#...#");
        Add('O', ".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###.");
        Add('P', "####.", "#...#", "#...#", "####.", "#....", "#....", "#....");
        Add('Q', ".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#");
        Add('R', "####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#");
        Add('S', ".####", "#....", "#....", ".###.", "....#", "....#", "####.");
        Add('T', "#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#..");
        Add('U', "#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###.");
        Add('V', "#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#..");
        Add('W', "#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#");
        Add('X', "#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#");
        Add('Y', "#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#..");
        Add('Z', "#####", "....#", "...#.", "..#..", ".#...", "#....", "#####");
        Add('0', ".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###.");
        Add('1', ".#.", "##.", ".#.", ".#.", ".#.", ".#.", "###");
        Add('2', ".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####");
        Add('3', "####.", "....#", "....#", ".###.", "....#", "....#", "####.");
        Add('4', "...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#.");
        Add('5', "#####", "#....", "####.", "....#", "....#", "#...#", ".###.");
        Add('6', ".###.", "#....", "#....", "####.", "#...#", "#...#", ".###.");
        Add('7', "#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#...");
        Add('8', ".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###.");
        Add('9', ".###.", "#...#", "#...#", ".####", "....#", "....#", ".###.");
        Add('.', ".", ".", ".", ".", ".", ".", "#");
        // The eighth row hangs below the baseline, inside the space LineHeight reserves through
        // Below.
        Add(',', "..", "..", "..", "..", "..", "..", ".#", "#.");
        Add(':', ".", ".", "#", ".", ".", "#", ".");
        Add(';', "..", "..", ".#", "..", "..", ".#", ".#", "#.");
        Add('!', "#", "#", "#", "#", "#", ".", "#");
        // Must stay in the table: Resolve returns '?' for unknown characters without checking that
        // it exists, and DrawGlyph would then throw.
        Add('?', ".###.", "#...#", "....#", "...#.", "..#..", ".....", "..#..");
        Add('-', "....", "....", "....", "####", "....", "....", "....");
        Add('–', ".....", ".....", ".....", "#####", ".....", ".....", ".....");
        Add('+', ".....", "..#..", "..#..", "#####", "..#..", "..#..", ".....");
        Add('=', "....", "....", "####", "....", "####", "....", "....");
        Add('/', "....#", "....#", "...#.", "..#..", ".#...", "#....", "#....");
        Add('(', ".#", "#.", "#.", "#.", "#.", "#.", ".#");
        Add(')', "#.", ".#", ".#", ".#", ".#", ".#", "#.");
        Add('[', "##", "#.", "#.", "#.", "#.", "#.", "##");
        Add(']', "##", ".#", ".#", ".#", ".#", ".#", "##");
        Add('\'', "#", "#", ".", ".", ".", ".", ".");
        Add('’', ".#", ".#", "#.", "..", "..", "..", "..");
        Add('"', "#.#", "#.#", "...", "...", "...", "...", "...");
        Add('“', ".#.#", "#.#.", "....", "....", "....", "....", "....");
        Add('”', ".#.#", "#.#.", "....", "....", "....", "....", "....");
        Add('*', ".....", "#.#.#", ".###.", "#####", ".###.", "#.#.#", ".....");
        Add('#', ".#.#.", "#####", ".#.#.", ".#.#.", ".#.#.", "#####", ".#.#.");
        Add('%', "##..#", "##.#.", "...#.", "..#..", ".#...", ".#.##", "#..##");
        Add('&', ".##..", "#..#.", "#.#..", ".#...", "#.#.#", "#..#.", ".##.#");
        Add('<', "...#", "..#.", ".#..", "#...", ".#..", "..#.", "...#");
        Add('>', "#...", ".#..", "..#.", "...#", "..#.", ".#..", "#...");
        Add('_', ".....", ".....", ".....", ".....", ".....", ".....", "#####");
        Add('`', "#.", ".#", "..", "..", "..", "..", "..");
        Add('$', "..#..", ".####", "#.#..", ".###.", "..#.#", "####.", "..#..");
        Add('@', ".###.", "#...#", "#.###", "#.#.#", "#.###", "#....", ".###.");
        Add('…', ".....", ".....", ".....", ".....", ".....", ".....", "#.#.#");
        Add('·', ".", ".", ".", "#", ".", ".", ".");
        Add('|', "#", "#", "#", "#", "#", "#", "#");
        // Greek capitals with a shape of their own start here; those that look Latin borrow a
        // glyph through Alias.
        Add('Γ', "#####", "#....", "#....", "#....", "#....", "#....", "#....");
        Add('Δ', "..#..", "..#..", ".#.#.", ".#.#.", "#...#", "#...#", "#####");
        Add('Θ', ".###.", "#...#", "#...#", "#####", "#...#", "#...#", ".###.");
        Add('Λ', "..#..", "..#..", ".#.#.", ".#.#.", "#...#", "#...#", "#...#");
        Add('Ξ', "#####", ".....", ".....", ".###.", ".....", ".....", "#####");
        Add('Π', "#####", "#...#", "#...#", "#...#", "#...#", "#...#", "#...#");
        Add('Σ', "#####", "#....", ".#...", "..#..", ".#...", "#....", "#####");
        Add('Φ', "..#..", ".###.", "#.#.#", "#.#.#", "#.#.#", ".###.", "..#..");
        Add('Ψ', "#.#.#", "#.#.#", "#.#.#", ".###.", "..#..", "..#..", "..#..");
        Add('Ω', ".###.", "#...#", "#...#", "#...#", ".#.#.", ".#.#.", "##.##");
        Add('Ϛ', ".####", "#....", "#....", ".##..", "...#.", "...#.", "..#..");
        return g;
    }
}
