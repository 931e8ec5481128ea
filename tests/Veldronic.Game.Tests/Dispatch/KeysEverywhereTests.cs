/*
 * Works the game's windows with simulated keys alone: Push stands for an arrow key, Act for the
 * action key and Cancel for Escape. The tests read the focused button from the window's UiFocus,
 * and check whether the frame around it is shown, what a press changes and which window closes.
 * Several of them press Escape over a box and then look for the menu, because one press must not
 * both close the box and open the menu.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.Dispatch;

/// <summary>
/// The game by the keys alone: the pause menu's frame and arrows, "Cancel" taking the topmost box
/// before it opens the menu, and the one-button windows closing on the action key.
/// </summary>
public sealed class KeysEverywhereTests : IDisposable
{
    private const string Menu = a_game_pad_actions.MenuInstance;
    private readonly TutorialGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Holds a direction for one frame and then lets go for one. Without the release, two pushes
    /// the same way would look like one held key. An x of 1 is right and a y of -1 is down.
    /// </summary>
    private void Push(float x, float y)
    {
        game.Host.SetAxes(x, y);
        game.Host.Step();
        game.Host.SetAxes(0, 0);
        game.Host.Step();
    }

    /// <summary>
    /// Looked up on each read because a reopened menu is a new object. The menu has to be open, and
    /// Framed also needs a focused button.
    /// </summary>
    private UiFocus MenuFocus => game.Host.Get<UiFocus>(Menu);
    private string Framed => MenuFocus.focused!.name;
    /// <summary>
    /// False both when no frame exists and when there is one that is switched off.
    /// </summary>
    private bool FrameShown => game.Host.Find(UiFocus.FrameName) is { activeInHierarchy: true };

    [Fact]
    public void Escape_opens_the_pause_menu_with_its_frame_on_resume_and_the_arrows_and_enter_work_it()
    {
        game.Begin(bagTaken: true);
        game.Cancel();
        Assert.NotNull(game.Host.Find(Menu));
        Assert.Equal("resume_button", Framed);
        Assert.True(FrameShown, "the menu opened by a key shows where its focus is");

        Push(0, -1);
        Assert.Equal("save_button", Framed);
        Push(0, -1);
        Assert.Equal("camera_button", Framed);
        // The button's first child holds its label. Fetched before the press, it shows the changed
        // text without another search.
        var cameraLine = game.Host.Find("camera_button")!.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        game.Act();
        Assert.Equal("CAMERA MODE\nORTHOGRAPHIC", cameraLine.text);
        Assert.NotNull(game.Host.Find(Menu));

        Push(0, 1);
        Push(0, 1);
        Assert.Equal("resume_button", Framed);
        game.Act();
        game.Host.Step();
        Assert.Null(game.Host.Find(Menu));
        Assert.True(game.Hud.enabled);
        Assert.Equal(1f, game.Host.Engine.Time.timeScale);
    }

    [Fact]
    public void The_settings_from_the_pause_menu_work_by_the_arrows_and_escape_closes_them_before_the_menu()
    {
        game.Begin(bagTaken: true);
        game.Cancel();
        // Resume has the focus at first, so four steps down reach the fifth button.
        for (var i = 0; i < 4; i++) Push(0, -1);
        Assert.Equal("settings_button", Framed);
        game.Act();
        var settings = game.Host.Find(SettingsMenu.CloneName)!;
        var focus = settings.GetComponent<UiFocus>()!;
        Assert.Equal("music_down", focus.focused!.name);
        // Read before the press and compared afterwards, so the test depends on no fixed starting
        // volume or step size.
        var music = DesktopSettings.For(game.Host.Engine).MusicVolume;

        Push(1, 0);                                  // shows the frame where the key was not held into the window
        Push(1, 0);                                  // nothing lies right of + : it stays there
        Assert.Equal("music_up", focus.focused!.name);
        Push(-1, 0);
        Assert.Equal("music_down", focus.focused!.name);
        game.Act();
        Assert.True(DesktopSettings.For(game.Host.Engine).MusicVolume < music, "the framed − did not lower the music");

        // The first Escape takes the settings and leaves the menu beneath them; the second one
        // closes the menu.
        game.Cancel();
        game.Host.Step();
        Assert.False(settings.IsAlive());
        Assert.NotNull(game.Host.Find(Menu));
        game.Cancel();
        game.Host.Step();
        Assert.Null(game.Host.Find(Menu));
        Assert.True(game.Hud.enabled);
    }

    [Theory]
    [InlineData("exit_door", false, "player_monolog(Clone)")]     // the house door without the backpack: a monologue over a hidden HUD
    [InlineData("00_gosp_info", true, "info_window(Clone)")]      // the locked outbuilding door: its line over a HUD still on
    public void Escape_at_a_locked_door_closes_its_box_and_only_the_next_escape_opens_the_menu(string door, bool bagTaken, string box)
    {
        game.Begin(bagTaken: bagTaken);
        game.StandAt(door);
        // Some boxes may open just from standing at the door. Pressing then could act on the open
        // box, so the key is used when there is none yet.
        if (game.Host.Find(box) is null) game.Act();
        Assert.True(game.Host.StepUntil(() => game.Host.Find(box) is not null, 30), "no box at " + door);

        game.Cancel();
        game.Host.Step();
        Assert.Null(game.Host.Find(box));
        Assert.Null(game.Host.Find(Menu));
        Assert.True(game.Hud.enabled);

        game.Cancel();
        Assert.NotNull(game.Host.Find(Menu));
    }

    [Fact]
    public void Escape_puts_the_end_titles_away_and_the_game_goes_on_behind_them()
    {
        game.Begin(bagTaken: true);
        game.Host.Engine.Instantiate("00_ui/stage_end_ui/stage_end_ui");
        game.Host.Step();

        game.Cancel();
        game.Host.Step();
        Assert.Null(game.Host.Find("stage_end_ui(Clone)"));
        // The press was used up by the end titles, so it must not open the menu as well.
        Assert.Null(game.Host.Find(Menu));
        Assert.True(game.Hud.enabled);
    }

    [Theory]
    [InlineData("00_ui/dialog_box/player_monolog")]
    [InlineData("00_ui/radio_ui/radio_ui")]
    [InlineData("00_ui/pozytywka_ui/pozytywka_canvas")]
    [InlineData(a_joystick.PosterTemplate)]
    public void A_one_button_window_shows_its_frame_on_the_first_arrow_and_closes_on_the_action_key(string template)
    {
        game.Begin(bagTaken: true);
        var window = game.Controls.OpenWindow(template)!;
        game.Host.Step(2);
        // With a single button there is nowhere to move, so the arrow just brings up the frame.
        // The action key then presses the framed button, which closes the window.
        Push(0, -1);
        Assert.True(FrameShown);
        game.Act();
        game.Host.Step();
        Assert.False(window.IsAlive());
        Assert.True(game.Hud.enabled);
    }
}
