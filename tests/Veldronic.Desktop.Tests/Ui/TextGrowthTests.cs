using Veldronic.Desktop.Ui;
using Veldronic.Engine.UI;

namespace Veldronic.Desktop.Tests.Ui;

/// <summary>The rest of the text size taken inside a text's own rectangle, as far as its lines still fit there.</summary>
public sealed class TextGrowthTests
{
    private const int Base = 20;

    /// <summary>Every character half the base size wide, so widths read as character counts.</summary>
    private sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint) => Base / 2f;
    }

    [Theory]
    [InlineData("OK", 200f, 100f, 30)]              // room for all of 150 %
    [InlineData("the quick brown", 160f, 30f, 20)]  // any larger wraps into a second line the rectangle has no room for
    [InlineData("two\nlines", 200f, 60f, 24)]       // the two lines fit up to 120 %, not 150 %
    public void A_text_grows_as_far_as_its_rectangle_holds_it(string text, float width, float height, int expected) =>
        Assert.Equal(expected, new TextGrowth().Size(new Text(), text, Base, 1.5f, width, height, new Monospace()));

    [Fact]
    public void A_text_being_typed_only_steps_down_and_a_new_text_starts_afresh()
    {
        var growth = new TextGrowth();
        var text = new Text();
        var sizes = new[] { "ab", "abcdef", "abcdefgh", "abcdefghi", "xy" }
            .Select(s => growth.Size(text, s, Base, 1.5f, 100f, 40f, new Monospace())).ToArray();
        Assert.Equal([30, 30, 24, 20, 30], sizes);
    }
}
