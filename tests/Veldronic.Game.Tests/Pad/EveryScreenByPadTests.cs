/*
 * Seven scripted walks play the game through a headless host, and one theory picks a walk by the
 * screen's name, so each screen reports as its own case. A walk builds its own host, FrontendHost
 * for the scenes before play or TutorialGame for the running game, and drives it with a PadDriver
 * whose pushes and presses also step the frames. Results are read from the LED text, from the
 * control the keyboard frame is drawn round, and from game objects and saves. Steps within a walk
 * depend on each other: each starts from the row, page or frame the one before it left, so an
 * added or dropped push shifts what follows.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Audio;
using Veldronic.Game.Frontend;
using Veldronic.Game.Inventory;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;
using Veldronic.Game.Tests.Dispatch;
using Veldronic.Game.Tests.Frontend;
using static Veldronic.Game.Tests.Pad.PadDriver;

namespace Veldronic.Game.Tests.Pad;

/// <summary>
/// The screens that are not one window of buttons, each opened, worked through and left by the pad
/// alone (stick, A, B, Y): the language screen, the main menu with its sub-screens and corner buttons,
/// the intro and the instructions, the bag with its papers and music player, the datasette's head, the
/// pause menu out to the main menu and back. Every window of buttons is walked in <see cref="EveryWindowByPadTests"/>.
/// </summary>
public sealed class EveryScreenByPadTests
{
    public static TheoryData<string> Screens() =>
        ["language screen", "main menu", "menu corners", "intro and instructions", "bag", "datasette head", "pause menu out and back"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_screen_is_worked_and_left_by_the_pad_alone(string screen)
    {
        // A name added to Screens needs its own arm here: the discard arm takes whatever is not
        // listed and would run the pause menu walk under the new name.
        Action run = screen switch
        {
            "language screen" => LanguageScreen,
            "main menu" => MainMenu,
            "menu corners" => MenuCorners,
            "intro and instructions" => IntroAndInstructions,
            "bag" => Bag,
            "datasette head" => DatasetteHead,
            _ => PauseMenuOutAndBack,
        };
        run();
    }

    /// <summary>The row the LED marks, once the typewriter has finished.</summary>
    private static string Marked(FrontendHost f)
    {
        // The marked row is the first line that starts with the marker, and the marker is cut off
        // so callers compare bare menu texts. With no marked line the result is an empty string,
        // which fails an Equal against a row name instead of throwing.
        var line = f.Screen().Split('\n').FirstOrDefault(l => l.StartsWith(a_00_start_menu.MarkedRow, StringComparison.Ordinal));
        return line?[a_00_start_menu.MarkedRow.Length..] ?? "";
    }

    /// <summary>The control a keyboard frame is drawn round under <paramref name="root"/>; null while none shows.</summary>
    private static string? FrameIn(GameObject root) =>
        Descendants(root).FirstOrDefault(g => g.name == UiFocus.FrameName && g.activeInHierarchy && g.GetComponent<Image>() is { enabled: true })
            ?.transform.parent?.gameObject.name;

    private static void LanguageScreen()
    {
        using var f = new FrontendHost();
        f.Host.Load("select_language");
        f.Host.Step();
        var pad = new PadDriver(f.Host);
        var frame = f.Host.Get<RectTransform>(LanguageChoice.FrameName);

        // A single push must leave the frame visible on PL and the button's label in Polish,
        // before anything is confirmed.
        pad.Push(Left);
        Assert.True(f.Host.Get<Image>(LanguageChoice.FrameName).enabled);
        Assert.Equal(f.Host.Get<RectTransform>("PL").anchoredPosition, frame.anchoredPosition);
        Assert.Equal("Zatwierdź", f.Host.Get<Text>("start_label").text);
        pad.Push(Right);
        Assert.Equal(f.Host.Get<RectTransform>("ENG").anchoredPosition, frame.anchoredPosition);
        Assert.Equal("Accept", f.Host.Get<Text>("start_label").text);
        // The choice is both saved and acted on within the two frames that A steps after the
        // press.
        pad.A();
        Assert.Equal("ENG", f.Saves.Read<lang_data>(GameManager.LanguageFile).language_selected);
        Assert.Equal("start_menu", f.SceneName);
    }

    private static void MainMenu()
    {
        // The saved game matters twice: it makes Continue the first row, and it gives the deletion
        // further down something to remove.
        using var f = new FrontendHost("ENG", savedGame: true).OpenMenu();
        var pad = new PadDriver(f.Host);
        Assert.Equal(MenuTexts.ContinueENG, Marked(f));
        pad.Push(Down);
        Assert.Equal("Options", Marked(f));
        pad.A();
        Assert.Equal(MenuTexts.OptionsENG[0], Marked(f));

        // Credits is two rows below the top of the options. Leaving it puts the mark back on the
        // top row, not on Credits, so the next part counts its pushes from the top again.
        pad.Push(Down, 2);
        Assert.Equal("Credits", Marked(f));
        pad.A();
        // The first 20 characters are enough to recognise the credits; the text must be at least
        // that long, or the range throws.
        Assert.StartsWith(MenuTexts.CreditsENG[..20], f.Screen());
        pad.B();
        Assert.Equal(MenuTexts.OptionsENG[0], Marked(f));

        // One row down is the deletion entry. Its question opens with Yes marked, so a second A
        // without a push would delete the save.
        pad.Push(Down);
        pad.A();
        Assert.StartsWith(MenuTexts.ConfirmHeaderENG, f.Screen());
        Assert.Equal("Yes", Marked(f));
        pad.Push(Down);
        Assert.Equal("No", Marked(f));
        pad.A();
        Assert.Equal(MenuTexts.OptionsENG[0], Marked(f));
        Assert.True(f.Saves.Exists(GameManager.GameFile), "No deleted the progress");

        pad.Push(Down);
        pad.A();
        pad.B();                                          // Cancel steps back from the question too
        Assert.Equal(MenuTexts.OptionsENG[0], Marked(f));
        pad.Push(Down);
        pad.A();
        pad.A();                                          // Yes
        // The deletion shows its result only after a while, so the walk steps until the menu
        // reports the deleted state and only then reads the screen and the save.
        Assert.True(f.Host.StepUntil(() => f.Menu.subMenu == a_00_start_menu.DeletedState, 600));
        Assert.StartsWith(MenuTexts.DeletedENG, f.Screen());
        Assert.False(f.Saves.Exists(GameManager.GameFile));
        pad.A();
        Assert.Equal(MenuTexts.OptionsENG[0], Marked(f));
        // With the save gone the main menu opens on New game instead of Continue, which shows that
        // the menu looked at the saves again.
        pad.B();
        Assert.Equal("New game", Marked(f));

        pad.Push(Down);
        pad.A();
        pad.A();                                          // the language row: back to the language screen
        Assert.True(f.Host.StepUntil(() => f.SceneName == "select_language", 120));
    }

    private static void MenuCorners()
    {
        using var f = new FrontendHost("PL").OpenMenu();
        var pad = new PadDriver(f.Host);
        var menu = f.Host.Find("menu_canvas")!;
        // No frame is drawn while the stick works the list, so a null here means the list has the
        // pad and a name means a corner button has it.
        Assert.Null(FrameIn(menu));

        pad.Push(Left);
        Assert.Equal(MenuCornerKeys.SettingsButton, FrameIn(menu));
        pad.A();
        var settings = f.Host.Find(SettingsMenu.CloneName)!;
        Assert.Equal("music_down", Framed(settings)?.name);
        // The volume is taken before the presses and read afresh afterwards. The frame goes to
        // music_up and back first, so the A that follows lands on music_down and must lower it.
        var music = DesktopSettings.For(f.Host.Engine).MusicVolume;
        pad.Push(Right);
        Assert.Equal("music_up", Framed(settings)?.name);
        pad.Push(Left);
        pad.A();
        Assert.True(DesktopSettings.For(f.Host.Engine).MusicVolume < music);
        pad.B();
        Assert.False(settings.IsAlive());
        Assert.Equal(MenuTexts.MainPL[0], Marked(f));           // nothing in the menu moved meanwhile

        pad.Push(Right);                                        // back to the list
        Assert.Null(FrameIn(menu));
        pad.Push(Right);
        Assert.Equal(MenuCornerKeys.RedButton, FrameIn(menu));
        pad.A();
        Assert.Equal(new Color(1, 0, 0, 0.8f), f.Host.Get<Image>("g_light").color);
        pad.Push(Down);                                         // back to the list, the mark stays
        Assert.Null(FrameIn(menu));
        Assert.Equal(MenuTexts.MainPL[0], Marked(f));
        // The push that left the corner was spent on leaving, so this one moves the mark by
        // exactly one row, from 0 to 1.
        pad.Push(Down);
        Assert.Equal(MenuTexts.MainPL[1], Marked(f));
    }

    private static void IntroAndInstructions()
    {
        using var f = new FrontendHost("ENG").OpenMenu();
        var pad = new PadDriver(f.Host);
        pad.A();                                                // New game
        // The intro appears some time after New game is pressed, so its clone is awaited by name
        // before it is looked up.
        Assert.True(f.Host.StepUntil(() => f.Host.Find("intro_ui(Clone)") is not null, 600), "no intro");
        var intro = f.Host.Find("intro_ui(Clone)")!;
        var book = intro.GetComponent<intro_script>()!;
        Assert.Equal("intro_button_right", Framed(intro)?.name);
        pad.Push(Right);
        Assert.Equal(1, book.page);
        pad.Push(Left);
        Assert.Equal(0, book.page);
        // From page 0 it takes at most LastPage + 1 presses: one for each page turned and one to
        // close. The IsAlive check stops the loop as soon as the intro is gone, so no spare A
        // reaches the instructions behind it.
        for (var i = 0; i <= intro_script.LastPage && intro.IsAlive(); i++) pad.A();
        Assert.False(intro.IsAlive());

        var instructions = f.Host.Find(instruction_script.InstanceName)!;
        // The instructions get a frame of their own before their keyboard frame is read.
        f.Host.Step();
        Assert.Equal("butek", Framed(instructions)?.name);
        pad.A();
        Assert.False(instructions.IsAlive());
        Assert.True(f.Host.FindWithTag(Tags.Hud)!.GetComponent<Canvas>()!.enabled);
    }

    private static void Bag()
    {
        using var game = new TutorialGame();
        game.Begin(bagTaken: true, items: ["telegram", "zwoj", "ogg_player"]);
        var pad = new PadDriver(game.Host);
        // Opening the bag is given four frames to settle instead of the usual two.
        pad.Y(4);
        var bag = game.Host.Find(x_ui_bag_a_mainscript.WindowName)!;
        var list = game.Host.FindWithTag(y_00_player_bag.ListTag)!.GetComponent<y_00_player_bag>()!;
        Assert.Equal("telegram", list.SelectedItem);
        pad.Push(Down);
        Assert.Equal("zwoj", list.SelectedItem);
        // Returns the choice to the telegram, since A enlarges whichever item is selected.
        pad.Push(Up);

        pad.A();                                                // enlarges the telegram
        var paper = game.Host.Find("telegram_canvas(Clone)")!;
        game.Host.Step();
        Assert.Equal("telegram_canvas_close", Framed(paper)?.name);
        pad.A();
        Assert.False(paper.IsAlive());
        Assert.True(bag.GetComponent<Canvas>()!.enabled);

        // The playlist component sits on the first child of the main camera, not in the bag
        // window, so it is read from there while the bag's buttons are pressed.
        var playlist = game.Host.FindWithTag(Tags.MainCamera)!.transform.GetChild(0).gameObject.GetComponent<z_00_miusic_playlist>()!;
        pad.Push(Right);
        Assert.Equal(BagPlayerKeys.ButtonNames[0], FrameIn(bag));
        var status = playlist.PlayStatus;
        pad.A();
        Assert.NotEqual(status, playlist.PlayStatus);
        Assert.NotNull(bag.IsAlive() ? bag : null);             // the action went to the player, no paper opened
        Assert.Null(game.Host.Find("telegram_canvas(Clone)"));
        pad.Push(Right);
        Assert.Equal(BagPlayerKeys.ButtonNames[1], FrameIn(bag));
        var track = playlist.currClip;
        pad.A();
        Assert.NotEqual(track, playlist.currClip);
        // The first push goes from the second player button to the first, the next one leaves the
        // player for the list, and the frame disappears.
        pad.Push(Left, 2);
        Assert.Null(FrameIn(bag));
        pad.Push(Right);
        pad.Push(Down);                                         // back to the list, its choice kept
        Assert.Null(FrameIn(bag));
        Assert.Equal("telegram", list.SelectedItem);
        pad.Push(Down);
        Assert.Equal("zwoj", list.SelectedItem);

        pad.B();
        Assert.False(bag.IsAlive());
        Assert.True(game.Hud.enabled);
        // The same button opens and closes the bag: the first press brings the window back, the
        // second removes it.
        pad.Y(4);
        Assert.NotNull(game.Host.Find(x_ui_bag_a_mainscript.WindowName));
        pad.Y();
        Assert.Null(game.Host.Find(x_ui_bag_a_mainscript.WindowName));
    }

    private static void DatasetteHead()
    {
        using var game = new TutorialGame();
        game.Begin(bagTaken: true);
        var window = game.Controls.OpenWindow(y_00_commodore_mo_magnet.TemplatePath)!;
        game.Host.Step(2);
        var screw = game.Host.Find("c64_screw")!;
        var turned = screw.transform.localEulerAngles;
        // Push tilts the stick for one frame only, so the axes are set directly to hold it for
        // half a second. They are zeroed before the check, or the tilt would carry on into the
        // steps below.
        game.Host.SetAxes(1, 0);
        game.Host.StepSeconds(0.5f);
        game.Host.SetAxes(0, 0);
        Assert.NotEqual(turned, screw.transform.localEulerAngles);
        Assert.Equal("c64_glowica_hint_button", FrameIn(window));    // what A stands for here

        var pad = new PadDriver(game.Host);
        var hint = window.GetComponent<PuzzleHint>()!;
        // The text is kept from before the press, so the check needs only a change and not the
        // clue's wording.
        var shown = hint.answer!.text;
        pad.A();
        Assert.Equal(1, hint.presses);
        Assert.NotEqual(shown, hint.answer.text);             // the clue shows in the window
        pad.B();
        Assert.False(window.IsAlive());
        Assert.True(game.Hud.enabled);
    }

    private static void PauseMenuOutAndBack()
    {
        using var game = new TutorialGame();
        game.Begin(bagTaken: true, items: ["telegram"]);
        var pad = new PadDriver(game.Host);
        // With no window open, the button that closes windows elsewhere opens the pause menu.
        pad.B();
        var menu = game.Host.Find(Veldronic.Game.Player.a_game_pad_actions.MenuInstance)!;
        Assert.Equal("resume_button", Framed(menu)?.name);
        pad.Push(Down, 3);
        Assert.Equal("exit_button", Framed(menu)?.name);
        pad.A();
        Assert.True(game.Host.StepUntil(() => game.Host.Scene?.name == "start_menu", 600), "save and exit did not reach the main menu");
        game.Host.Step(2);
        var led = game.Host.Get<universal_led_writer>("text_led");
        // The LED types its text out, and writeOn stays true until it is done; reading earlier
        // could find half a row.
        game.Host.StepUntil(() => !led.writeOn, 2000);
        Assert.Contains(a_00_start_menu.MarkedRow + MenuTexts.ContinueENG, led.thisTextComponent!.text);
        pad.A();
        // Both the scene's name and its HUD are awaited, because the checks below read the HUD and
        // the bag of the loaded game.
        Assert.True(game.Host.StepUntil(() => game.Host.Scene?.name == "01_turtorial" && game.Host.FindWithTag(Tags.Hud) is not null, 600));
        game.Host.Step(3);
        // Exactly the one item given at the start must come back, which shows that the bag
        // survived the save on exit and the load through Continue.
        Assert.Equal(["telegram"], game.Bag);
        Assert.True(game.Hud.enabled);
    }
}
