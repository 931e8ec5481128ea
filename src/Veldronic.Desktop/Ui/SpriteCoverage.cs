namespace Veldronic.Desktop.Ui;

/// <summary>
/// Where a picture is see-through, on a coarse grid of tiles: a tile is empty (every texel it may
/// sample fully transparent), solid (every one fully opaque) or mixed. A HUD icon is mostly a round
/// or odd shape in a square: its empty tiles need not be drawn at all and its solid ones need no
/// blending, which the software rasteriser pays for on every pixel. The texels a tile may sample
/// reach one past its edges, as bilinear filtering reads the neighbours.
/// </summary>
internal sealed class SpriteCoverage
{
    public enum Kind : byte { Empty, Solid, Mixed }

    // Tiles of at least this many texels across, and at most this many tiles a side: enough to cut the
    // corners off a round icon, few enough that a picture stays a handful of quads.
    private const int MinTileTexels = 8;
    private const int MaxTilesAcross = 8;

    private readonly Kind[] kinds;

    public int Width { get; }
    public int Height { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The coverage of a picture of <paramref name="width"/> × <paramref name="height"/> texels, from its alpha values row by row from the top.</summary>
    public SpriteCoverage(int width, int height, ReadOnlySpan<byte> alpha)
    {
        Width = width;
        Height = height;
        Columns = Math.Clamp(width / MinTileTexels, 1, MaxTilesAcross);
        Rows = Math.Clamp(height / MinTileTexels, 1, MaxTilesAcross);
        kinds = new Kind[Columns * Rows];
        for (var row = 0; row < Rows; row++)
            for (var col = 0; col < Columns; col++)
                kinds[row * Columns + col] = Classify(alpha, col, row);
    }

    public Kind At(int col, int row) => kinds[row * Columns + col];

    /// <summary>Whether any tile can be left out or drawn without blending: else the picture is drawn whole, as one quad.</summary>
    public bool WorthSplitting => Array.Exists(kinds, k => k != Kind.Mixed);

    /// <summary>The first texel column of a tile column (or, for <see cref="Columns"/>, the width).</summary>
    public int ColumnStart(int col) => col * Width / Columns;

    /// <summary>The first texel row of a tile row (or, for <see cref="Rows"/>, the height).</summary>
    public int RowStart(int row) => row * Height / Rows;

    private Kind Classify(ReadOnlySpan<byte> alpha, int col, int row)
    {
        int x0 = Math.Max(0, ColumnStart(col) - 1), x1 = Math.Min(Width, ColumnStart(col + 1) + 1);
        int y0 = Math.Max(0, RowStart(row) - 1), y1 = Math.Min(Height, RowStart(row + 1) + 1);
        bool anyVisible = false, anySeeThrough = false;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var a = alpha[y * Width + x];
                anyVisible |= a > 0;
                anySeeThrough |= a < byte.MaxValue;
                if (anyVisible && anySeeThrough) return Kind.Mixed;
            }
        return anyVisible ? Kind.Solid : Kind.Empty;
    }
}
