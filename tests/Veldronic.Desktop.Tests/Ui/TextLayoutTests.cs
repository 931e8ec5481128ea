/*
 * Checks where TextLayout.BreakLines ends lines and how wide it reports them, using a fixed-width
 * font so that the expected widths can be worked out by hand.
 */
using Veldronic.Desktop.Ui;

namespace Veldronic.Desktop.Tests.Ui;

public sealed class TextLayoutTests
{
    /// <summary>Every character 10 px wide, so widths read as character counts.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint) => 10;
    }

    /// <summary>
    /// "the quick" is 9 characters, 90 px: it fits in 100 but not in 85. A word wider than the line
    /// is cut, and spaces at a break belong to neither line.
    /// </summary>
    public static TheoryData<string, float, string[]> Cases => new()
    {
        { "one line", float.PositiveInfinity, ["one line"] },
        { "a\nb\n", float.PositiveInfinity, ["a", "b", ""] },
        { "the quick brown fox", 100, ["the quick", "brown fox"] },
        { "the quick brown fox", 85, ["the", "quick", "brown", "fox"] },
        { "abcdefghij", 40, ["abcd", "efgh", "ij"] },
        { "Zażółć gęślą", 60, ["Zażółć", "gęślą"] },
        { "wide  gap", 40, ["wide", "gap"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lines_break_at_newlines_and_before_the_word_that_overflows(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, width, new Monospace(), lines);
        Assert.Equal(expected, lines.Select(l => text[l.Start..l.End]).ToArray());
        foreach (var l in lines) Assert.Equal(10f * text[l.Start..l.End].EnumerateRunes().Count(), l.Width);
    }

    [Fact]
    public void A_character_outside_the_basic_plane_counts_once()
    {
        var lines = new List<TextLine>();
        // The emoji takes two chars in the string but is one code point, so the width is 30, not
        // 40.
        TextLayout.BreakLines("a\U0001F600b", float.PositiveInfinity, new Monospace(), lines);
        Assert.Equal(30f, Assert.Single(lines).Width);
    }
}
