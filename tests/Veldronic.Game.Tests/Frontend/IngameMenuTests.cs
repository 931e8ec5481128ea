/*
 * Exercises the in-game menu from its opening to each way out of it: resume, save, camera change,
 * and save and exit. The tests build a Game, which starts the first scene from a saved record,
 * then call OpenMenu, work the buttons by object name and read back the time scale, the HUD, the
 * closer's flag, the log and the save folder. The record is deleted once the scene runs, so a game
 * file found later was written after that point.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Ads;
using Veldronic.Game.Frontend;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Frontend;

public class IngameMenuTests
{
    /// <summary>
    /// Owns one FrontendHost for the length of a test. Each test holds it in a using declaration,
    /// so the headless host is disposed even when an assertion fails.
    /// </summary>
    private sealed class Game : IDisposable
    {
        public Game(string language)
        {
            F = new FrontendHost(language);
            // Has to be written before the scene loads. With introPlay true no intro book opens,
            // so the HUD is on and the menu has the scene to itself.
            F.Saves.Write(GameManager.GameFile, new gmdata { sceneName = "01_turtorial", introPlay = true, enigmacode = "111", pPosX = 1, pPOsY = 0, pPosZ = 1 });
            F.Host.Load("01_turtorial");
            F.Host.Step();
            Closer = F.Host.Get<a_game_pad_actions>(ObjectNames.SceneScripts);
            Timer = F.Host.Get<AdsTimer>(ObjectNames.SceneScripts);
            // A known start for the timer, so that the 100 added by each opening of the menu can
            // be read off exactly.
            Timer.adsTime = 5;
            // The scene has already read the record. With it gone, Exists tells whether a button
            // saved the game.
            F.Saves.Delete(GameManager.GameFile);
        }

        public FrontendHost F { get; }
        public a_game_pad_actions Closer { get; }
        public AdsTimer Timer { get; }
        public Canvas Hud => F.Host.Get<Canvas>(ObjectNames.Hud);
        /// <summary>
        /// Looked up on each access, because each OpenMenu instantiates a new clone of the
        /// template.
        /// </summary>
        public ingame_menu_script Menu => F.Host.Get<ingame_menu_script>("ingame_menu(Clone)");

        /// <summary>Opens the menu the way the HUD's menu button does: the game paused, the HUD off.</summary>
        public void OpenMenu()
        {
            // Paused before the menu comes up. Without this the later checks for a time scale of 1
            // and an enabled HUD would hold even if closing the menu did nothing.
            F.Host.Engine.Time.timeScale = 0;
            Hud.enabled = false;
            F.Host.Engine.Instantiate(ingame_menu_script.Template);
            F.Host.Step();
        }

        public string Label(string button) => F.Host.Get<Text>(button + "_label").text;

        public void Dispose() => F.Dispose();
    }

    [Theory]
    [InlineData("ENG", "RESUME", "SAVE GAME", "CAMERA MODE\nNORMAL", "SAVE & EXIT")]
    [InlineData("PL", "WZNÓW", "ZAPISZ GRĘ", "TRYB KAMERY\nNORMALNY", "ZAPISZ I WYJDŹ")]
    public void The_menu_labels_its_four_buttons_in_the_game_language_and_tells_the_closer(string language, string resume, string save, string camera, string exit)
    {
        using var g = new Game(language);
        g.OpenMenu();

        Assert.Equal([resume, save, camera, exit], new[] { "resume_button", "save_button", "camera_button", "exit_button" }.Select(g.Label));
        // The loading panel is not to be found until save and exit is chosen.
        Assert.Null(g.F.Host.Find("loading_panel"));
        Assert.True(g.Closer.ingameMenu);
        // 5 from the constructor plus 100 for the opening.
        Assert.Equal(105f, g.Timer.adsTime);
        g.Menu.resume();
        g.F.Host.Step();                       // one frame of play runs the timer on
        g.OpenMenu();
        // 105 plus one frame of play plus 100 for the second opening. The step inside OpenMenu
        // runs with time stopped and adds nothing.
        Assert.Equal(205f + g.F.Host.FrameTime, g.Timer.adsTime, 3);
    }

    [Fact]
    public void Resume_gives_back_the_game_without_saving()
    {
        using var g = new Game("ENG");
        g.OpenMenu();
        g.F.Host.Click("resume_button");

        Assert.Null(g.F.Host.Find("ingame_menu(Clone)"));
        Assert.Equal(1f, g.F.Host.Engine.Time.timeScale);
        Assert.True(g.Hud.enabled);
        Assert.False(g.Closer.ingameMenu);
        // The constructor deleted the record, so its absence here shows that resuming wrote
        // nothing.
        Assert.False(g.F.Saves.Exists(GameManager.GameFile));
    }

    [Fact]
    public void Save_game_saves_closes_and_resumes()
    {
        using var g = new Game("ENG");
        g.OpenMenu();
        g.F.Host.Click("save_button");

        Assert.Null(g.F.Host.Find("ingame_menu(Clone)"));
        Assert.Equal(1f, g.F.Host.Engine.Time.timeScale);
        Assert.True(g.Hud.enabled);
        Assert.False(g.Closer.ingameMenu);
        // The file is a new one, written by the click, and names the scene being played.
        Assert.Equal("01_turtorial", g.F.Saves.Read<gmdata>(GameManager.GameFile).sceneName);
        Assert.True(g.F.Saves.Exists("/00playerbag"));
    }

    [Fact]
    public void The_camera_button_relabels_itself_at_once_and_the_menu_stays()
    {
        using var g = new Game("PL");
        g.OpenMenu();
        g.F.Host.Click("camera_button");

        Assert.Equal("TRYB KAMERY\nORTHOGRAPHIC", g.Label("camera_button"));
        // The first click sets bo1 to 1 along with the label. The second click below brings the
        // normal label back, so the button toggles between two modes.
        Assert.Equal(1, g.F.Host.FindWithTag(Tags.MainCamera)!.GetComponent<cam>()!.bo1);
        Assert.Contains("change camera TRYB KAMERY\nORTHOGRAPHIC", g.F.Host.Log);
        g.F.Host.Click("camera_button");
        Assert.Equal("TRYB KAMERY\nNORMALNY", g.Label("camera_button"));
        Assert.NotNull(g.F.Host.Find("ingame_menu(Clone)"));
    }

    [Fact]
    public void Save_and_exit_in_polish_shows_the_loading_panel_and_returns_to_the_menu_after_two_seconds()
    {
        using var g = new Game("PL");
        g.OpenMenu();
        g.F.Host.Click("exit_button");

        Assert.True(g.F.Saves.Exists(GameManager.GameFile));
        Assert.Equal("<WCZYTYWANIE>", g.F.Host.Get<Text>("loading_text").text);
        // Time has to run again here, although the game was left paused, or the two-second wait
        // for the start menu would not pass.
        Assert.Equal(1f, g.F.Host.Engine.Time.timeScale);
        // 1.9 seconds is still short of the wait. The 0.2 added below makes 2.1 and crosses it.
        g.F.Host.StepSeconds(1.9f);
        Assert.Equal("01_turtorial", g.F.SceneName);
        g.F.Host.StepSeconds(0.2f);
        Assert.Equal("start_menu", g.F.SceneName);
    }

    [Fact]
    public void After_save_and_exit_nothing_of_the_menu_shows_over_the_loading_panel_and_its_keys_are_dead()
    {
        using var g = new Game("ENG");
        g.OpenMenu();
        // The keyboard frame up on a button, as a player who walked the menu with the arrows has it.
        g.F.Host.Tap(Key.DownArrow);
        g.F.Host.Step();
        // Makes sure the keyboard frame is really up, so that its absence after the exit means
        // something.
        Assert.NotNull(g.F.Host.Find(UiFocus.FrameName));
        g.F.Host.Click("exit_button");
        g.F.Host.Step();

        var panel = g.F.Host.Find("loading_panel")!;
        var graphics = new List<Graphic>();
        g.F.Host.Find("ingame_menu(Clone)")!.GetComponentsInChildren(graphics);
        // Keeps what would still be drawn: graphics of the menu that are enabled, active in the
        // hierarchy and outside the loading panel. The panel sits in the menu's own hierarchy, so
        // its graphics have to be left out.
        var over = graphics.Where(x => x.enabled && x.gameObject.activeInHierarchy && !Under(x.gameObject, panel)).Select(x => x.gameObject.name);
        Assert.Empty(over);
        Assert.Equal("<LOADING>", g.F.Host.Get<Text>("loading_text").text);

        // The keys that worked in the menu a moment ago now press nothing: no settings window, no second
        // exit, and Escape gives back no game the player has just left.
        g.F.Host.Tap(Key.F2);
        g.F.Host.Step();
        g.F.Host.Tap(Key.Enter);
        g.F.Host.Step();
        g.F.Host.PressCancel();
        g.F.Host.Step();
        Assert.False(SettingsMenu.IsOpen(g.F.Host.Engine));
        Assert.True(g.F.Host.Find("loading_panel")!.activeInHierarchy);
        // One entry comes from the click on the exit button. A second would mean that Enter had
        // pressed it again.
        Assert.Single(g.F.Host.Log, l => l.EndsWith("exitandsave", StringComparison.Ordinal));
        g.F.Host.StepSeconds(2.1f);
        Assert.Equal("start_menu", g.F.SceneName);
    }

    /// <summary>
    /// Walks up from the object itself to the root, so the parent counts as being under itself and
    /// the panel's own graphic is left out too.
    /// </summary>
    private static bool Under(GameObject go, GameObject parent)
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject == parent) return true;
        return false;
    }
}
