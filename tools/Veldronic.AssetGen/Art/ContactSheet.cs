namespace Veldronic.AssetGen.Art;

/// <summary>
/// One picture with every sprite on a checkerboard (so transparency shows), each labelled with its
/// resource path: the quickest way for an artist to review the whole set at once.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 160, Label = 28, Columns = 10;

    public static Canvas Render(IReadOnlyList<(string Path, Canvas Picture)> sprites)
    {
        int rows = (sprites.Count + Columns - 1) / Columns;
        var sheet = new Canvas(Columns * Cell, Math.Max(1, rows) * (Cell + Label));
        sheet.Fill(Pal.Night[0]);
        for (int i = 0; i < sprites.Count; i++)
        {
            var (path, pic) = sprites[i];
            int x0 = i % Columns * Cell, y0 = i / Columns * (Cell + Label);
            Checker(sheet, x0 + 4, y0 + 4, Cell - 8, Cell - 8);
            var fit = Fit(pic, Cell - 8);
            sheet.Draw(fit, x0 + 4 + (Cell - 8 - fit.Width) / 2, y0 + 4 + (Cell - 8 - fit.Height) / 2);
            string name = path.Length > 26 ? path[^26..] : path;
            PixelFont.Draw(sheet, name, x0 + 3, y0 + Cell + 6, Pal.Grey[4]);
            PixelFont.Draw(sheet, $"{pic.Width}X{pic.Height}", x0 + 3, y0 + Cell + 16, Pal.Grey[2]);
        }
        return sheet;
    }

    private static void Checker(Canvas c, int x, int y, int w, int h)
    {
        for (int j = 0; j < h; j++)
            for (int i = 0; i < w; i++)
                c[x + i, y + j] = ((i / 8 + j / 8) & 1) == 0 ? Pal.Grey[2] : Pal.Grey[3];
    }

    /// <summary>Shrinks by nearest neighbour to fit a box (sheets are for looking, not for shipping).</summary>
    private static Canvas Fit(Canvas pic, int box)
    {
        double k = Math.Min(1.0, Math.Min(box / (double)pic.Width, box / (double)pic.Height));
        int w = Math.Max(1, (int)(pic.Width * k)), h = Math.Max(1, (int)(pic.Height * k));
        var c = new Canvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                c[x, y] = pic[(int)(x / k), (int)(y / k)];
        return c;
    }
}
