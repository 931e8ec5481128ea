/*
 * Compares the assets folder on disk with the paths that the game's code uses, and runs the
 * generator twice to see that it repeats itself. The sprite scan reads the source text under src,
 * so it needs a source checkout, whose root comes from Checkout.Require. Sprite turns a path
 * without extension into a file name, and Resolves widens that to folders and numbered sequences.
 * The extern alias lets the generator's Program be named without clashing with types of other
 * referenced assemblies.
 */
extern alias generator;

using System.Text.RegularExpressions;
using generator::Veldronic.AssetGen;
using Veldronic.Content;
using Veldronic.Content.Hud;
using Veldronic.Game.Interaction;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Assets;

/// <summary>
/// The generated assets folder against what the game asks for: every picture the code names
/// exists, the generator makes the same bytes every run, and every font has the Polish letters
/// and the typographic marks the texts use.
/// </summary>
public sealed partial class GeneratedAssetsTests
{
    private const string PolishAndTypography = "ąćęłńóśźżĄĆĘŁŃÓŚŹŻ’“”…–·";

    /// <summary>
    /// Static initialisers run in textual order, so Root must stay above AssetsFolder, which is
    /// built from it.
    /// </summary>
    private static readonly string Root = Checkout.Require();
    private static readonly string AssetsFolder = Path.Combine(Root, "assets");

    /// <summary>
    /// Group 1 is the path without its quotes. Matching is case-sensitive, hence both 00_ui and
    /// 00_UI.
    /// </summary>
    [GeneratedRegex("\"((?:00_items|00_ui|00_UI|03_cursors|99_language)/[^\"]*)\"")]
    private static partial Regex SpritePathLiteral();

    [Fact]
    public void The_build_has_generated_the_assets()
    {
        Assert.True(File.Exists(Path.Combine(AssetsFolder, ".generated")), "building the content project generates assets/");
    }

    [Fact]
    public void Every_item_of_the_vocabulary_has_a_picture_and_the_fallbacks_exist()
    {
        var names = y_02_texty.ItemTexts.Select(static t => t.Name).Where(static n => n.Length > 0).ToList();
        // The count keeps an emptied list from passing, and has to change when an item is added to
        // the vocabulary.
        Assert.Equal(22, names.Count);
        var missing = names.Append("unknown").Append("null")
            .Where(n => !File.Exists(Sprite("00_items/" + n))).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("00_ui/oko/0", 1, 4)]
    [InlineData("00_ui/00_intro/intro_images/0", 0, 7)]
    public void Numbered_sprite_sequences_are_complete(string prefix, int first, int last)
    {
        for (int i = first; i <= last; i++) Assert.True(File.Exists(Sprite(prefix + i)), prefix + i);
    }

    /// <summary>
    /// Scans the game's code and content for sprite paths: each must be a picture, a picture
    /// folder, or the stem of numbered pictures ("00_ui/oko/0" + frame). Window templates share
    /// these path families; a path the code registers, instantiates or names as a template is
    /// left to the tests of that window.
    /// </summary>
    [Fact]
    public void Every_sprite_path_the_code_names_exists()
    {
        var registry = GameContent.CreateRegistry();
        var literals = Directory.EnumerateFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(static f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
            .SelectMany(f => File.ReadLines(f).SelectMany(line => SpritePathLiteral().Matches(line)
                .Where(m => !NamesTemplate(line[..m.Index]))
                .Select(m => (File: Path.GetFileName(f), Path: m.Groups[1].Value))))
            .Distinct()
            .ToList();
        // If the scan or the pattern stopped finding anything, the list of unresolved paths would
        // be empty and the test would pass; this line prevents that.
        Assert.Contains(literals, static l => l.Path.StartsWith("03_cursors/", StringComparison.Ordinal));
        var unresolved = literals.Where(l => !registry.HasTemplate(l.Path) && !Resolves(l.Path)).Select(static l => $"{l.File}: {l.Path}").ToList();
        Assert.Empty(unresolved);
    }

    /// <summary>
    /// Sees only the text before the literal on the same line: Instantiate("00_ui/x") is left out,
    /// but a call split before its argument is not.
    /// </summary>
    private static bool NamesTemplate(string codeBefore) =>
        codeBefore.Contains("Template", StringComparison.Ordinal) || codeBefore.Contains("Instantiate(", StringComparison.Ordinal);

    [Fact]
    public void The_generator_makes_the_same_bytes_every_run()
    {
        string fonts = Path.Combine(Root, "src", "Veldronic.Content", "Fonts");
        var first = Program.Generate(fonts);
        var second = Program.Generate(fonts);
        // Paths are compared first, so that a missing or extra file shows by name instead of as
        // two different hashes.
        Assert.Equal(first.Sorted().Select(static f => f.Path), second.Sorted().Select(static f => f.Path));
        Assert.Equal(first.ContentHash(), second.ContentHash());
    }

    [Fact]
    public void Every_font_has_the_polish_letters_and_the_typographic_marks()
    {
        var fonts = Directory.GetFiles(Path.Combine(AssetsFolder, "09_fonts"), "*.ttf", SearchOption.AllDirectories);
        Assert.NotEmpty(fonts);
        foreach (string font in fonts)
        {
            var map = new TrueTypeCharacterMap(File.ReadAllBytes(font));
            Assert.False(map.Has('一'), "a character none of these fonts draw reads as missing");
            string lacking = new([.. PolishAndTypography.Where(ch => !map.Has(ch))]);
            Assert.True(lacking.Length == 0, $"{Path.GetFileName(font)} lacks {lacking}");
        }
        Assert.True(File.Exists(Path.Combine(AssetsFolder, GameManager.PolishConsoleFont + ".ttf")));
        Assert.True(File.Exists(Path.Combine(AssetsFolder, GameHud.UiFont + ".ttf")));
    }

    private static string Sprite(string path) => Path.Combine(AssetsFolder, path + ".png");

    private static bool Resolves(string path)
    {
        if (File.Exists(Sprite(path))) return true;
        // Without the trim, a path ending in a slash would give an empty stem further down.
        string full = Path.Combine(AssetsFolder, path.TrimEnd('/'));
        if (Directory.Exists(full) && Directory.EnumerateFiles(full, "*.png").Any()) return true;
        string? folder = Path.GetDirectoryName(full);
        string stem = Path.GetFileName(full);
        // For 00_ui/oko/0 the folder is 00_ui/oko and the pattern 0*.png, which finds 01.png. An
        // empty stem would turn the pattern into *.png and accept any picture.
        return stem.Length > 0 && folder is not null && Directory.Exists(folder)
            && Directory.EnumerateFiles(folder, stem + "*.png").Any();
    }
}
