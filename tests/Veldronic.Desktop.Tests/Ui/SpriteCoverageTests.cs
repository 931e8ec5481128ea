using Veldronic.Desktop.Ui;
using Kind = Veldronic.Desktop.Ui.SpriteCoverage.Kind;

namespace Veldronic.Desktop.Tests.Ui;

/// <summary>
/// The tiles of a 32 × 32 picture (four a side, eight texels each) with an opaque square on a clear
/// ground: a tile is empty or solid only when every texel bilinear filtering may read for it (one past
/// its edges) is; a tile whose own texels are clear but whose neighbour's first texel is not is mixed.
/// </summary>
public sealed class SpriteCoverageTests
{
    private const int Size = 32;

    public static TheoryData<string, int, int, string> Squares => new()
    {
        // The square from texel `from` up to `to`; the tiles row by row from the top, E(mpty), S(olid), M(ixed).
        { "a square over the middle tiles and a texel beyond", 7, 25, "MMMM MSSM MSSM MMMM" },
        { "a square reaching a corner tile's last texel read", 8, 24, "MMMM MMMM MMMM MMMM" },
        { "a square a texel further in, which the outer tiles never read", 9, 23, "EEEE EMME EMME EEEE" },
        { "nothing", 0, 0, "EEEE EEEE EEEE EEEE" },
    };

    [Theory]
    [MemberData(nameof(Squares))]
    public void Tiles_are_empty_or_solid_only_as_far_as_filtering_reads(string what, int from, int to, string expected)
    {
        var alpha = new byte[Size * Size];
        for (var y = from; y < to; y++)
            for (var x = from; x < to; x++) alpha[y * Size + x] = 255;
        var coverage = new SpriteCoverage(Size, Size, alpha);

        Assert.Equal((4, 4), (coverage.Columns, coverage.Rows));
        var tiles = string.Join(' ', Enumerable.Range(0, 4).Select(row => string.Concat(Enumerable.Range(0, 4).Select(col => coverage.At(col, row).ToString()[0]))));
        Assert.True(expected == tiles, $"{what}: {tiles}");
    }

    [Fact]
    public void A_picture_see_through_all_over_is_drawn_whole_and_a_small_one_is_one_tile()
    {
        var veil = new SpriteCoverage(Size, Size, Enumerable.Repeat((byte)128, Size * Size).ToArray());
        Assert.False(veil.WorthSplitting);
        Assert.Equal(Kind.Mixed, veil.At(3, 3));

        var dot = new SpriteCoverage(6, 5, new byte[30]);
        Assert.Equal((1, 1, 6, 5), (dot.Columns, dot.Rows, dot.ColumnStart(1), dot.RowStart(1)));
        Assert.True(dot.WorthSplitting);
    }
}
