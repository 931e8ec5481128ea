/*
 * Checks the text catalogue on the main camera: item descriptions, instructions, spoken remarks
 * and the house exit line. Tests build an InteractionScene, whose language must be chosen in the
 * constructor because it is written to the save folder before Start loads the scene. They then set
 * fields on the catalogue, call it directly and read the result from its fields, its window or the
 * host's log. RemarkShown reads the text out of a remark window.
 */
using System.Numerics;
using Veldronic.Content.Interaction;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Interaction;

namespace Veldronic.Game.Tests.Interaction;

public sealed class TextCatalogueTests
{
    /// <summary>
    /// The comparison is exact, so the trailing spaces in some expected texts matter. An empty item
    /// name gives the error text in either language, and "baterie" has a title with no second line.
    /// </summary>
    [Theory]
    [InlineData("ENG", "", "<ERROR>\nDATA NOT FOUND")]
    [InlineData("PL", "", "<ERROR>\nDATA NOT FOUND")]
    [InlineData("ENG", "baterie", "<BATERIE>")]
    [InlineData("PL", "ancientgreek", "<GREKA STAROŻYTNA>")]
    [InlineData("ENG", "bee_processor", "<B-rocesor>\nB-rocessor, clock frequency 8BeeHz ")]
    [InlineData("PL", "bee_processor", "<B-rocesor>\nB-rocesor, taktowanie 8BeeHz")]
    [InlineData("PL", "klucze", "<KLUCZE>\nklucze do mojego domu ")]
    [InlineData("ENG", "ogg_player", "<OGG PLAYER>\nclassic sound file player of the popular “ogg” format")]
    [InlineData("ENG", "kasetaC64", "<DATASETTE>\ncomputer data carrier")]
    public void Item_descriptions_follow_the_game_language(string language, string item, string expected)
    {
        using var s = new InteractionScene(language: language).Start();
        s.Catalogue.SelectedObject = item;
        s.Catalogue.startText();
        Assert.Equal(expected, s.Catalogue.opis);
        Assert.Contains("opis: " + language, s.Host.Log);
    }

    [Fact]
    public void Every_item_of_the_vocabulary_has_a_title_in_both_languages()
    {
        Assert.Equal(23, y_02_texty.ItemTexts.Length);
        // Counting distinct names as well as entries catches an item that is listed twice.
        Assert.Equal(23, y_02_texty.ItemTexts.Select(static t => t.Name).Distinct().Count());
        foreach (var (_, pl, eng) in y_02_texty.ItemTexts)
        {
            Assert.StartsWith("<", pl);
            Assert.StartsWith("<", eng);
        }
    }

    /// <summary>
    /// An unknown name leaves opis untouched, unlike an empty name, which replaces it with the
    /// error text.
    /// </summary>
    [Fact]
    public void An_unknown_item_after_a_known_one_keeps_the_earlier_description()
    {
        using var s = new InteractionScene().Start();
        s.Catalogue.SelectedObject = "woda";
        s.Catalogue.startText();
        s.Catalogue.SelectedObject = "rubber_duck";
        s.Catalogue.startText();
        Assert.Equal("<WATER>\nbottled water", s.Catalogue.opis);
    }

    [Fact]
    public void The_language_is_read_again_at_every_description()
    {
        using var s = new InteractionScene().Start();
        // Changed on the running manager after the scene started in English, so only a fresh read
        // at startText can give the Polish text.
        s.Manager.Language = "PL";
        s.Catalogue.SelectedObject = "helm";
        s.Catalogue.startText();
        Assert.Equal("<HEŁM>\nmój stary poczciwy hełm", s.Catalogue.opis);
        // The remarks were built at start, in English.
        Assert.Equal(14, s.Catalogue.statment.Count);
    }

    [Theory]
    [InlineData("PL", 12, "Tryb widoku", "Naciśnij ten przycisk by przejść do gry.")]
    [InlineData("ENG", 14, "Camera zoom", "Tap this button to play a game.")]
    public void Instructions_and_remarks_are_built_at_start_in_the_language(string language, int remarks, string first, string button)
    {
        using var s = new InteractionScene(language: language).Start();
        var c = s.Catalogue;
        Assert.Equal(first, c.instrukcjaText[0]);
        Assert.Equal(button, c.instrukcjaText[6]);
        // Entries 4 and 5 hold the same text in both languages.
        Assert.Equal(c.instrukcjaText[4], c.instrukcjaText[5]);
        Assert.Equal(remarks, c.statment.Count);
        Assert.Contains("teksty instrukcji utworzone", s.Host.Log);
    }

    /// <summary>
    /// Polish has 12 remarks, indexes 0 to 11, so the starting index must fall within 0 to 10.
    /// </summary>
    [Fact]
    public void The_first_remark_is_never_the_last_of_the_list()
    {
        var firsts = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            using var s = new InteractionScene(language: "PL");
            // The seed has to be set before Start, because the starting remark is drawn while the
            // scene starts. Each seed gets a scene of its own, disposed at the end of its pass.
            s.Host.Engine.Random.Seed(seed);
            s.Start();
            firsts.Add(s.Catalogue.randomStatement);
        }
        Assert.All(firsts, i => Assert.InRange(i, 0, 10));
        Assert.True(firsts.Count > 5, "the starting remark is drawn, not fixed");
    }

    [Fact]
    public void Remarks_come_in_order_wrap_after_the_last_and_share_one_window_in_the_top_left()
    {
        using var s = new InteractionScene().Start();
        var c = s.Catalogue;
        // Index 12 is the last but one of the 14 English remarks. The first call shows 12, the
        // second shows 13 and wraps the index to 0, and the third shows remark 0.
        c.randomStatement = 12;

        c.callStatementWIndow();
        var window = c.statmentWindow!;
        Assert.Equal(y_02_texty.RemarksENG[12], RemarkShown(window));
        c.callStatementWIndow();
        Assert.Same(window, c.statmentWindow);
        Assert.Equal("Jack had two blue marbles…", RemarkShown(window));
        Assert.Equal(0, c.randomStatement);
        c.callStatementWIndow();
        Assert.Equal("This won’t work here!", RemarkShown(window));
        // Three calls leave a single window in the scene, since the later ones only replace its
        // text.
        Assert.Equal(1, s.Count(info_window.WindowName));

        // Child 0 is the panel and child 1 the button, so their order in the template matters
        // here. Anchors at (0, 1) pin both to the top left corner; (240, -110) then means 240 to
        // the right and 110 down.
        var panel = window.transform.GetChild(0).gameObject.GetComponent<RectTransform>()!;
        var button = window.transform.GetChild(1).gameObject.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(0, 1), new Vector2(0, 1), new Vector2(240, -110)), (panel.anchorMin, panel.anchorMax, panel.anchoredPosition));
        Assert.Equal((new Vector2(0, 1), new Vector2(0, 1), new Vector2(452, -130)), (button.anchorMin, button.anchorMax, button.anchoredPosition));
    }

    [Fact]
    public void A_destroyed_remark_window_is_made_anew_and_the_index_keeps_advancing()
    {
        using var s = new InteractionScene().Start();
        var c = s.Catalogue;
        // The call shows remark 3 and moves the index to 4; the call after the window is destroyed
        // shows remark 4 and leaves 5.
        c.randomStatement = 3;
        c.callStatementWIndow();
        var first = c.statmentWindow!;
        s.Host.Engine.Destroy(first);
        s.Host.Step();

        c.callStatementWIndow();
        Assert.NotSame(first, c.statmentWindow);
        Assert.Equal(y_02_texty.RemarksENG[4], RemarkShown(c.statmentWindow!));
        Assert.Equal(5, c.randomStatement);
    }

    [Fact]
    public void The_remark_goes_into_its_own_window_when_another_info_window_is_open()
    {
        using var s = new InteractionScene().Start();
        // Opened straight from the template and not stored in statmentWindow, so the catalogue
        // must not take it for its own window.
        var other = s.Host.Engine.Instantiate(info_window.WindowTemplate)!;
        info_window.WindowText(other)!.text = "The door is locked; I will not come in.";
        s.Catalogue.randomStatement = 0;
        s.Catalogue.callStatementWIndow();
        Assert.Equal("The door is locked; I will not come in.", info_window.WindowText(other)!.text);
        Assert.Equal("This won’t work here!", RemarkShown(s.Catalogue.statmentWindow!));
    }

    [Theory]
    [InlineData("PL", "Przed wyjściem muszę zabrać swój plecak!")]
    [InlineData("ENG", "I must take my backpack before I leave!")]
    public void The_house_exit_line_goes_to_the_open_monologue_box(string language, string line)
    {
        using var s = new InteractionScene(language: language).Start();
        // The box must be open before HouseExitText, which hands its line to it; writeText then
        // starts the typing.
        s.Host.Engine.Instantiate(InteractionContent.MonologTemplate);
        s.Catalogue.HouseExitText();
        var box = s.Host.FindWithTag(y_02_monolog_text.MonologTag)!.GetComponent<y_02_monolog_text>()!;
        box.writeText();
        // Two frames a character and two to spare: the 40 Polish characters get 82 frames.
        s.Host.Step(2 * line.Length + 2);
        Assert.Equal(line, box.CurrentText);
    }

    private static string RemarkShown(GameObject window) => info_window.WindowText(window)!.text;
}
