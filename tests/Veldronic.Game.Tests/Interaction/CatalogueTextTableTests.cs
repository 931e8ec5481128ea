/*
 * Pins the wording of the item catalogue in Polish and English against tables written out here.
 * Item descriptions are read by starting an InteractionScene in a language, selecting the item and
 * calling startText; instructions and remarks are read straight from the started catalogue. A
 * separate test compares the item names of the table with those of y_02_texty.ItemTexts, so an
 * item added on one side alone is noticed. Comparisons are exact, so a change of wording in the
 * game has to be made here as well.
 */
using Veldronic.Game.Interaction;

namespace Veldronic.Game.Tests.Interaction;

/// <summary>
/// Every text of the catalogue, letter for letter, as the game's writers gave them (odd spellings,
/// trailing spaces and missing full stops included), read back through the catalogue's own lookups.
/// </summary>
public sealed class CatalogueTextTableTests
{
    /// <summary>
    /// Each row is the item name, the Polish text and the English text. The part after the line
    /// break is the description; a few rows have a heading only. Some headings are the same in both
    /// languages, such as the one for baterie, so equal columns are not a copying slip to tidy up.
    /// </summary>
    public static readonly TheoryData<string, string, string> Items = new()
    {
        { "", "<ERROR>\nDATA NOT FOUND", "<ERROR>\nDATA NOT FOUND" },
        { "serce", "<SERCE>\nserce istoty ludzkiej", "<HEART>\nheart of a human being" },
        { "kasetaC64", "<KASETA>\nnośnik danych komputerowych", "<DATASETTE>\ncomputer data carrier" },
        { "baterie", "<BATERIE>", "<BATERIE>" },
        { "starfish", "<ROZGWIAZDA>\npo prostu rozgwiazda", "<STARFISH>\nsimply a starfish" },
        { "ksiega", "<KSIEGA>\nksięga zapisana zakodowanym językiem", "<BOOK>\nbook written in a coded language" },
        { "mieczyk", "<2321. THEOPILOS>\n`przyjaciel Boga`", "<2321. THEOPILOS>\nGod’s friend" },
        { "klucze", "<KLUCZE>\nklucze do mojego domu ", "<KEYS>\nkeys to my house" },
        { "ancientgreek", "<GREKA STAROŻYTNA>", "<ANCIENT GREEK>" },
        { "c64srubokret", "<MAŁY ŚRUBOKRĘT>\nprzydatny przy ustawianiu głowicy komputerowej", "<SMALL SCREWDRIVER>\nuseful while setting up a computer head" },
        { "woda", "<WODA>\nwoda w butli", "<WATER>\nbottled water" },
        { "ogg_player", "<ODTWARZACZ OGG>\nklasyczny odtwarzacz plików dzwiękowych popularnego formatu .ogg", "<OGG PLAYER>\nclassic sound file player of the popular “ogg” format" },
        { "ziarenko", "<ZIARENKO>\nmałe pozornie nic nieznaczące ziarenko sykomory", "<SEED>\na small, seemingly insignificant grain of sycamore" },
        { "kable_truck", "<KABLE>\nmiedziane kable zasilające ", "<WIRES>\ncopper powering cables" },
        { "duck_tape", "<TAŚMA IZOLACYJNA>\nskutecznie izoluję od wysokich napięć", "<INSULATING TAPE>\neffectively insulates from high voltage" },
        { "ramka", "<RAMKA PSZCZELARSKA>\nramka zawierająca węze", "<BEEKEEPER’S FRAME>\nframe including a foundation" },
        { "bee_processor", "<B-rocesor>\nB-rocesor, taktowanie 8BeeHz", "<B-rocesor>\nB-rocessor, clock frequency 8BeeHz " },
        { "szydelko", "<SZYDŁO>\nsolidne szewskie szydło", "<AWL>\nsturdy shoemaker’s awl" },
        { "zwoj", "<KARTKA>\nstary grecki papirus", "<PAGE>\nold Greek papyrus" },
        { "telegram", "<TELEGRAM>\nwiadomość", "<TELEGRAM>\nmessage" },
        { "ukladanka", "<RYSUNEK>\nnarysowany wzór", "<DRAWING>\ndrawn pattern" },
        { "helm", "<HEŁM>\nmój stary poczciwy hełm", "<HELM>\nmy good old helmet" },
        { "hahaczyk", "<HACZYK>\nhaczyk na grube ryby", "<FISHHOOK>\nhook for big fish" },
    };

    /// <summary>
    /// Compared entry by entry, so position counts. The movement line stands twice because it fills
    /// two places; merging the two would shift the last entry and change the length.
    /// </summary>
    private static readonly string[] InstructionsPL =
    [
        "Tryb widoku",
        "Ekwipunek",
        "Opcje gry",
        "Przycisk akcji",
        "Poruszanie się",
        "Poruszanie się",
        "Naciśnij ten przycisk by przejść do gry.",
    ];

    private static readonly string[] InstructionsENG =
    [
        "Camera zoom",
        "Inventory",
        "Options menu",
        "Action button",
        "Movement",
        "Movement",
        "Tap this button to play a game.",
    ];

    /// <summary>
    /// Twelve remarks against fourteen in English, so the two lists cannot be paired by index.
    /// Index 2 here is the "Zapomnij" line, whose English counterpart sits at index 8.
    /// </summary>
    private static readonly string[] RemarksPL =
    [
        "To tutaj nie zadziała!",
        "Muszę chyba pomyśleć, ten przedmiot tutaj nie pasuje!",
        "Zapomnij, że to zadziała.",
        "Nie jestem specjalistą, ale te dwie rzeczy raczej nie zadziałają razem.",
        "Nie ma takiej opcji.",
        "Próbowałeś kiedyś przepchnąć wielbłąda przez ucho igielne?",
        "Jeszcze jakieś mądre pomysły?",
        "Szaleństwem jest robić wciąż to samo i oczekiwać różnych rezultatów",
        "He he...nie.",
        "Idę o zakład, że lubisz folię bąbelkową.",
        "Do pewnego momentu było to nawet zabawne.",
        "Jasio miał dwie niebieskie kulki...",
    ];

    /// <summary>
    /// Typographic and plain characters are mixed and both matter to the comparison: "can't" has a
    /// straight apostrophe where other lines have a curved one, and the last remark ends in a
    /// single ellipsis character where "Ha, ha...No." has three dots.
    /// </summary>
    private static readonly string[] RemarksENG =
    [
        "This won’t work here!",
        "I rather need to think, this object does not fit here!",
        "You can lead a horse to water, but you can't make him drink.",
        "I’m no specialist but these two things rather won’t work together.",
        "No way.",
        "Have you ever tried to push a camel through a needle’s eye?",
        "Any other wise ideas?",
        "Nope. Haste makes waste.",
        "Forget that this will ever work.",
        "It’s crazy to keep doing the same thing over and over and expect different results.",
        "Ha, ha...No.",
        "I can bet that you like bubble wrap.",
        "It was funny to some point.",
        "Jack had two blue marbles…",
    ];

    /// <summary>
    /// Runs once per table row and starts two scenes each time, one for each language.
    /// </summary>
    [Theory]
    [MemberData(nameof(Items))]
    public void Each_item_is_described_with_its_own_text_in_each_language(string item, string polish, string english)
    {
        Assert.Equal(polish, Describe("PL", item));
        Assert.Equal(english, Describe("ENG", item));
    }

    [Fact]
    public void The_catalogue_knows_exactly_the_items_of_the_table()
    {
        // Rows come out as untyped values, hence the cast of the first column to the item name.
        var names = Items.Select(static row => (string)row[0]);
        // Both sides are sorted ordinally, so the order of declaration is free, but a missing,
        // extra or repeated name on one side fails. The row-by-row test cannot see a catalogue
        // item that has no row here.
        Assert.Equal(names.Order(StringComparer.Ordinal), y_02_texty.ItemTexts.Select(static t => t.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("PL")]
    [InlineData("ENG")]
    public void The_instructions_and_the_remarks_are_the_language_s_own_in_order(string language)
    {
        // The language is handed over before Start, and the lists are read without selecting an
        // item first.
        using var s = new InteractionScene(language: language).Start();
        Assert.Equal(language == "PL" ? InstructionsPL : InstructionsENG, s.Catalogue.instrukcjaText);
        Assert.Equal(language == "PL" ? RemarksPL : RemarksENG, s.Catalogue.statment);
    }

    /// <summary>
    /// Looks one item up as the game does: SelectedObject must be set before startText, which
    /// leaves the description in opis. A new scene for each call keeps an earlier selection or
    /// language from leaking into the result.
    /// </summary>
    private static string Describe(string language, string item)
    {
        using var s = new InteractionScene(language: language).Start();
        s.Catalogue.SelectedObject = item;
        s.Catalogue.startText();
        return s.Catalogue.opis;
    }
}
