using System.Text.RegularExpressions;
using Veldronic.Game.State;
using Xunit;

namespace Veldronic.Game.Tests.Layers;

/// <summary>
/// A <see cref="Bilingual"/> takes two strings of the same type, so the compiler cannot tell Polish from
/// English when they are passed by position. The code names them; this keeps it so.
/// </summary>
public sealed partial class BilingualOrderTests
{
    private static readonly string Root = Checkout.Require();

    // "new Bilingual(" not followed by the Polish name, and a target-typed new(...) of two bare strings,
    // which is how a Bilingual member or argument would take them by position.
    [GeneratedRegex(@"new Bilingual\((?!\s*Polish:)|\bnew\(\s*""[^""]*""\s*,\s*""[^""]*""\s*[,)]")]
    private static partial Regex PositionalText();

    [Fact]
    public void Every_bilingual_text_names_its_languages()
    {
        var found = new List<string>();
        foreach (var folder in new[] { "src/Veldronic.Game", "src/Veldronic.Content" })
            foreach (var path in Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories))
            {
                if (path.Contains("/obj/", StringComparison.Ordinal) || path.Contains("/bin/", StringComparison.Ordinal)) continue;
                var text = File.ReadAllText(path);
                foreach (Match m in PositionalText().Matches(text))
                {
                    var line = text.AsSpan(0, m.Index).Count('\n') + 1;
                    found.Add($"{Path.GetRelativePath(Root, path)}:{line}: {m.Value}");
                }
            }
        Assert.True(found.Count == 0, "Write new Bilingual(Polish: …, English: …):\n" + string.Join('\n', found));
    }

    [Theory]
    [InlineData("""var t = new Bilingual("Zamknij", "Close");""", true)]
    [InlineData("""Devices = [new(Templates.Pot, new("Doniczka", "Flower pot"), ["woda"])];""", true)]
    [InlineData("""var t = new Bilingual(Polish: "Zamknij", English: "Close");""", false)]
    [InlineData("""new(Templates.Pot, new(Polish: "Doniczka", English: "Flower pot"), ["woda"])""", false)]
    public void The_check_sees_text_passed_by_position(string line, bool positional) =>
        Assert.Equal(positional, PositionalText().IsMatch(line));
}
