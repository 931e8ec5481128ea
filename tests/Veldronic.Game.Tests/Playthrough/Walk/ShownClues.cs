using System.Security.Cryptography;
using Veldronic.Engine.Resources;

namespace Veldronic.Game.Tests.Playthrough;

/// <summary>
/// What a player reads off the pictures the game shows, read off their pixels the same way: the
/// enigma setting from the dials of the codes sheet, and the finished sliding picture from the
/// drawing, each drawn cell matched to the piece picture it looks like. Names and the puzzles' own
/// fields are never consulted, so a clue that drifts from its puzzle fails here.
/// </summary>
internal static class ShownClues
{
    public const string CodesSheet = "00_ui/kody_ui/kody";
    public const string Drawing = "00_ui/ukladanka_ui/ukladanka";
    // The sheets are drawn small and enlarged four times; these are positions on the small sheet.
    private const int Enlarged = 4;
    private const int DialsX = 32, DialsY = 50, DialSpacing = 48, DotRadius = 14, Dials = 3, DialPositions = 8;
    private const int DrawingMargin = 8, DrawingCell = 24, Board = 5;
    // A drawn cell with fewer dark pixels than this share is bare paper.
    private const double PieceInk = 0.2;

    /// <summary>The setting the codes sheet shows: for each dial, the position whose dot is inked red (1 at the top, clockwise).</summary>
    public static string EnigmaSetting(ResourceManager resources)
    {
        var sheet = PngPixels.Read(resources.LoadSprite(CodesSheet)!.FilePath);
        var setting = "";
        for (var dial = 0; dial < Dials; dial++)
        {
            var (best, redness) = (0, int.MinValue);
            for (var k = 1; k <= DialPositions; k++)
            {
                var a = -Math.PI / 2 + (k - 1) * Math.PI / 4;
                var x = (int)(DialsX + dial * DialSpacing + DotRadius * Math.Cos(a));
                var y = (int)(DialsY + DotRadius * Math.Sin(a));
                var (r, g, _, _) = sheet.At(x * Enlarged + Enlarged / 2, y * Enlarged + Enlarged / 2);
                if (r - g > redness) (best, redness) = (k, r - g);
            }
            setting += best.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return setting;
    }

    /// <summary>A picture with no visible pixel: an empty cell.</summary>
    public static bool IsBlank(Sprite? sprite)
    {
        if (sprite is null) return true;
        var pixels = PngPixels.Read(sprite.FilePath).Rgba;
        for (var i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 0) return false;
        return true;
    }

    /// <summary>What a picture looks like, as a key: pictures with the same pixels have the same key, whatever their names.</summary>
    public static string Looks(Sprite? sprite) =>
        sprite is null ? "" : Convert.ToHexString(SHA256.HashData(PngPixels.Read(sprite.FilePath).Rgba));

    /// <summary>
    /// The drawing cell by cell, row by row: the look of the piece picture among <paramref name="pieces"/>
    /// nearest in pixels to what is drawn there, "" where the paper is bare.
    /// </summary>
    public static string[] DrawnPicture(ResourceManager resources, IEnumerable<Sprite> pieces)
    {
        var drawing = PngPixels.Read(resources.LoadSprite(Drawing)!.FilePath);
        var candidates = pieces.Select(static s => (Look: Looks(s), Pixels: PngPixels.Read(s.FilePath))).DistinctBy(static c => c.Look).ToList();
        var picture = new string[Board * Board];
        for (var cell = 0; cell < picture.Length; cell++)
        {
            int x0 = (DrawingMargin + cell % Board * DrawingCell) * Enlarged, y0 = (DrawingMargin + cell / Board * DrawingCell) * Enlarged;
            if (DarkShare(drawing, x0, y0, DrawingCell * Enlarged) < PieceInk)
            {
                picture[cell] = "";
                continue;
            }
            picture[cell] = candidates.MinBy(c => Distance(drawing, x0, y0, c.Pixels)).Look;
        }
        return picture;
    }

    /// <summary>How far a piece picture is from the drawing at a place: squared colour differences over the piece's visible pixels.</summary>
    public static double Distance(PngPixels drawing, int x0, int y0, PngPixels piece)
    {
        double sum = 0;
        for (var y = 0; y < piece.Height; y++)
            for (var x = 0; x < piece.Width; x++)
            {
                var (r, g, b, a) = piece.At(x, y);
                if (a == 0) continue;
                var (dr, dg, db, _) = drawing.At(x0 + x, y0 + y);
                sum += Square(r - dr) + Square(g - dg) + Square(b - db);
            }
        return sum;
    }

    private static double DarkShare(PngPixels drawing, int x0, int y0, int size)
    {
        var dark = 0;
        for (var y = y0; y < y0 + size; y++)
            for (var x = x0; x < x0 + size; x++)
            {
                var (r, g, b, _) = drawing.At(x, y);
                if (r + g + b < 200) dark++;
            }
        return (double)dark / (size * size);
    }

    private static double Square(int d) => (double)d * d;
}
