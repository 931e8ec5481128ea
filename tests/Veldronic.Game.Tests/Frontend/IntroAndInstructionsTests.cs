/*
 * Covers the start of a new game: the story book, the instructions that follow it, and the return
 * of the HUD and control to the player. NewGame loads the first scene without a game record, which
 * brings up the book on page 0. The tests turn its pages through the script or the buttons, leave
 * it from page 7 or with cancel, and then close the instructions. Both screens are instantiated
 * clones, so a null result from Find for their clone name is the sign that they are closed.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Frontend;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Frontend;

public class IntroAndInstructionsTests
{
    /// <summary>
    /// Writes a language file but no game record, which is what makes the scene open the book. The
    /// caller disposes the host.
    /// </summary>
    private static FrontendHost NewGame(string language)
    {
        var f = new FrontendHost(language);
        f.Host.Load("01_turtorial");
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Usable only while the book is open, since the clone is gone once it closes.
    /// </summary>
    private static intro_script Intro(FrontendHost f) => f.Host.Get<intro_script>("intro_ui(Clone)");

    [Theory]
    [InlineData("ENG", "For as long as I can remember, I always had the feeling that there is something more.")]
    [InlineData("PL", "Odkąd tylko pamiętam, zawsze towarzyszyło mi przeczucie, że istnieje coś więcej.")]
    public void A_new_game_opens_the_book_on_its_first_page_without_the_hud(string language, string firstText)
    {
        using var f = NewGame(language);

        Assert.Equal(0, Intro(f).page);
        Assert.Equal(firstText, f.Host.Get<Text>("text_front").text);
        Assert.Equal(firstText, f.Host.Get<Text>("text_back").text);
        Assert.False(f.Host.Get<Canvas>(ObjectNames.Hud).enabled);
        // The first page has nothing before it, so there is a way forward but neither a way back
        // nor a way out.
        Assert.Null(f.Host.Find("left_grup"));
        Assert.NotNull(f.Host.Find("right_grup"));
        Assert.Null(f.Host.Find("quit_grup"));
    }

    [Fact]
    public void A_continued_game_that_has_seen_the_intro_opens_no_book()
    {
        using var f = new FrontendHost("ENG", savedGame: true);
        // Replaces the record written by the constructor, which names another scene. introPlay
        // stays true, and that keeps the book shut.
        f.Saves.Write(GameManager.GameFile, new gmdata { sceneName = "01_turtorial", introPlay = true, enigmacode = "111" });
        f.Host.Load("01_turtorial");
        f.Host.Step();

        Assert.Null(f.Host.Find("intro_ui(Clone)"));
        Assert.True(f.Host.Get<Canvas>(ObjectNames.Hud).enabled);
    }

    [Fact]
    public void Turning_a_page_fades_it_in_again_and_the_ends_of_the_book_hold()
    {
        using var f = NewGame("ENG");
        var intro = Intro(f);
        // Lets the first page fade in fully, so that a restart of the fade can be told from one
        // still running.
        f.Host.StepSeconds(3);
        Assert.Equal(1f, intro.AlphaOpa);

        // Already on page 0: the page stays, and the fade is not started again.
        intro.substractPage();
        Assert.Equal((0, 1f), (intro.page, intro.AlphaOpa));
        f.Host.Click("intro_button_right");
        Assert.Equal(1, intro.page);
        // The turn sets the opacity back to zero, and the frame run by the click may already have
        // raised it a little.
        Assert.InRange(intro.AlphaOpa, 0f, 0.02f);
        Assert.Equal(new Color(0, 0, 0, intro.AlphaOpa), f.Host.Get<Text>("text_back").color);
        Assert.NotNull(f.Host.Find("left_grup"));

        // Ten turns from page 1 would reach 11, but the book stops at 7, its last page, where the
        // way forward gives place to the way out.
        for (var i = 0; i < 10; i++) intro.addPage();
        f.Host.Step();
        Assert.Equal(IntroTexts.ENG[7], f.Host.Get<Text>("text_front").text);
        Assert.Equal(7, intro.page);
        Assert.Null(f.Host.Find("right_grup"));
        Assert.NotNull(f.Host.Find("quit_grup"));
    }

    [Fact]
    public void Leaving_the_book_gives_the_hud_back_and_labels_the_controls_in_the_chosen_language()
    {
        using var f = NewGame("PL");
        // Seven turns lead from page 0 to page 7, the last one. The step after them lets the
        // screen follow the page.
        for (var i = 0; i < 7; i++) Intro(f).addPage();
        f.Host.Step();
        f.Host.Click("exit_intro");

        Assert.Null(f.Host.Find("intro_ui(Clone)"));
        Assert.True(f.Host.Get<Canvas>(ObjectNames.Hud).enabled);
        Assert.True(f.Host.Get<GameManager>("player").introStatus);
        Assert.NotNull(f.Host.Find("instruction(Clone)"));

        f.Host.Step(20);
        Assert.Contains("pobranie tekstów instrukcji", f.Host.Log);
        Assert.Equal(y_02_texty.InstructionsPL[0], f.Host.Get<Text>("text_0").text);
        Assert.Equal(y_02_texty.InstructionsPL[5], f.Host.Get<Text>("text_5").text);
        // Entries 0 to 5 fill the text lines, and entry 6 labels the button that closes the
        // instructions.
        Assert.Equal(y_02_texty.InstructionsPL[6], f.Host.Get<Text>("butek_label").text);

        f.Host.Click("butek");
        Assert.Null(f.Host.Find("instruction(Clone)"));
    }

    [Theory]
    [InlineData(a_player_controll.KeyboardMode, new[] { "move00", "im00", "im01", "im02" }, "move01")]
    [InlineData(a_player_controll.TouchMode, new[] { "move01" }, "move00")]
    public void The_instructions_show_the_hints_of_the_control_mode_and_hold_the_player(int mode, string[] shown, string hidden)
    {
        using var f = NewGame("ENG");
        var controller = f.Host.Get<a_player_controll>("player");
        // Set before the book closes, because the hints are expected to match the mode in force
        // when the instructions come up.
        controller.KeyboardMove = mode;
        Intro(f).KillIntro();                   // the book closed: the instructions come up
        f.Host.Step();

        foreach (var name in shown) Assert.NotNull(f.Host.Find(name));
        Assert.Null(f.Host.Find(hidden));
        // A speed given from outside is back at zero one frame later, so the player stands still
        // for as long as the instructions are open.
        controller.walkSpeed = 3;
        f.Host.Step();
        Assert.Equal((0f, 0, 0f), (controller.walkSpeed, controller.animInt, controller.analogDistance));

        f.Host.PressCancel();
        f.Host.Step();
        Assert.Null(f.Host.Find("instruction(Clone)"));
    }

    [Fact]
    public void Cancel_skips_the_story_as_seen_then_closes_the_instructions_without_opening_the_menu()
    {
        using var f = NewGame("ENG");
        f.Host.PressCancel();
        f.Host.Step(2);
        Assert.Null(f.Host.Find("intro_ui(Clone)"));
        // Skipping counts as having seen the story, just as leaving from the last page does.
        Assert.True(f.Host.Get<GameManager>("player").introStatus);
        Assert.NotNull(f.Host.Find("instruction(Clone)"));

        f.Host.PressCancel();
        f.Host.Step(2);
        Assert.Null(f.Host.Find("instruction(Clone)"));
        // Cancel also opens the in-game menu during play, so the press that closes the
        // instructions must not be taken a second time. A time scale of 1 confirms that nothing
        // paused the game.
        Assert.Null(f.Host.Find("ingame_menu(Clone)"));
        Assert.Equal(1f, f.Host.Engine.Time.timeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_keyboard_leaves_the_instructions_for_the_game_with_one_press_and_no_menu(bool cancel)
    {
        using var f = NewGame("ENG");
        for (var i = 0; i < 7; i++) Intro(f).addPage();
        f.Host.Step();
        // The action button leaves the last page; the same press leaves the instructions open.
        f.Host.PressFire1();
        f.Host.Step(2);
        Assert.Null(f.Host.Find("intro_ui(Clone)"));
        Assert.NotNull(f.Host.Find("instruction(Clone)"));

        // Either key must do: cancel without opening the menu, and the action button as on the
        // last page of the book.
        if (cancel) f.Host.PressCancel();
        else f.Host.PressFire1();
        f.Host.Step(2);
        Assert.Null(f.Host.Find("instruction(Clone)"));
        Assert.Null(f.Host.Find(a_game_pad_actions.MenuInstance));
        Assert.True(f.Host.Get<Canvas>(ObjectNames.Hud).enabled);
    }
}
