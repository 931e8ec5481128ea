/*
 * Sets up windows in a TutorialGame, presses Cancel and checks which one goes, whether the HUD
 * returns and whether time runs. A press takes one layer: a remark before the window beneath it,
 * an enlarged view before the bag, and with nothing open it brings up the menu and stops time. The
 * content registry is created here and handed to the game, so templates a test adds to it can be
 * opened by the game's own code.
 */
using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Player;

namespace Veldronic.Game.Tests.Dispatch;

/// <summary>"Cancel" (Escape, pad B) on the house: it closes the top window the way its own close does and gives the HUD back.</summary>
public sealed class CancelTests : IDisposable
{
    /// <summary>
    /// A window with a canvas and no script, for the case where Cancel finds no close method on it.
    /// </summary>
    private const string BareWindow = "00_ui/test/bare";
    private const string MenuWindow = a_joystick.MenuTemplate;
    private readonly ContentRegistry content = GameContent.CreateRegistry();
    private readonly TutorialGame game;

    public CancelTests()
    {
        content.AddTemplate(BareWindow, () =>
        {
            var root = new GameObject("bare");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            return root;
        });
        game = new TutorialGame(content);
    }

    public void Dispose() => game.Dispose();

    /// <summary>A stand-in for the in-game menu: it tells the closer it is open, and resumes as the menu does.</summary>
    private sealed class MenuStandIn : Behaviour
    {
        /// <summary>
        /// Sets the flag by which the next Cancel knows that a menu is open. It runs in Start, once
        /// the menu is in the scene.
        /// </summary>
        protected override void Start() => Find(ObjectNames.SceneScripts)!.GetComponent<a_game_pad_actions>()!.ingameMenu = true;

        /// <summary>
        /// Not called in this class: the second Cancel has to reach it by name. It leaves
        /// ingameMenu alone, although the test expects that flag to be off afterwards, so the
        /// closing side must clear it.
        /// </summary>
        public void resume()
        {
            FindWithTag(Tags.Hud)!.GetComponent<Canvas>()!.enabled = true;
            Time.timeScale = 1;
            Destroy(gameObject);
        }
    }

    private void AddMenu() => content.AddTemplate(MenuWindow, () =>
    {
        var root = new GameObject("ingame_menu");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        root.AddComponent<MenuStandIn>();
        return root;
    });

    [Theory]
    [InlineData(a_joystick.BagWindowTemplate)]
    [InlineData(a_joystick.PosterTemplate)]
    [InlineData(a_joystick.CodesTemplate)]
    [InlineData(BareWindow)]
    public void Cancel_closes_the_window_over_the_HUD_and_gives_the_HUD_back(string template)
    {
        game.Begin(bagTaken: true, items: ["zwoj"]);
        // The bag goes through ShowInventory, as in play, and the rest through OpenWindow.
        // Whichever way is used, inventorywindowOn has to be off after the close.
        if (template == a_joystick.BagWindowTemplate) game.Controls.ShowInventory();
        else game.Controls.OpenWindow(template);
        game.Host.Step();
        Assert.False(game.Hud.enabled);

        game.Cancel();
        Assert.Null(game.Host.Find(ContentRegistry.CloneName(template)));
        Assert.True(game.Hud.enabled);
        Assert.False(game.Controls.inventorywindowOn);
        Assert.Equal(1f, game.Host.Engine.Time.timeScale);
    }

    /// <summary>
    /// The values are name, enabled, nested, mask and the expected answer. Starting from the
    /// accepted first row, the others break one condition: the canvas is off, the name lacks
    /// "(Clone)", the canvas lies inside the HUD, or it carries the mask script. "Mask(Clone)" has
    /// a fitting name, so just the script rules it out.
    /// </summary>
    [Theory]
    [InlineData("bag(Clone)", true, false, false, true)]
    [InlineData("bag(Clone)", false, false, false, false)]
    [InlineData("Mask", true, false, false, false)]
    [InlineData("Mask(Clone)", true, false, true, false)]
    [InlineData("Main_Canvas", true, false, false, false)]
    [InlineData("bag(Clone)", true, true, false, false)]
    [InlineData("garden_sign", true, false, false, false)]
    public void Only_an_enabled_window_made_from_a_template_counts_as_closable(string name, bool enabled, bool nested, bool mask, bool closable)
    {
        game.Begin();
        var go = new GameObject(name);
        // Under the HUD the canvas is a part of it and not a window over it, so it must be refused
        // despite its name.
        if (nested) go.transform.SetParent(game.Host.Find(ObjectNames.Hud)!.transform, false);
        else game.Host.Scene!.Add(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.enabled = enabled;
        if (mask) go.AddComponent<z_00_ui_mask_posytion>();
        Assert.Equal(closable, WindowCloser.IsClosable(canvas, game.Hud));
        Assert.False(WindowCloser.IsClosable(game.Hud, game.Hud));
    }

    [Fact]
    public void Cancel_in_an_enlarged_view_goes_back_to_the_bag_and_once_more_to_the_game()
    {
        game.Begin(bagTaken: true, items: ["telegram"]);
        game.Controls.ShowInventory();
        game.Host.Step();
        game.Host.Click("bag_slot_00");
        game.Host.Click("resize");
        // The bag is switched off, not destroyed, while the enlarged view is open, so this
        // reference stays usable for the checks after Cancel.
        var bag = game.Host.Find("BAG_ui(Clone)")!.GetComponent<Canvas>()!;
        Assert.NotNull(game.Host.Find("telegram_canvas(Clone)"));
        Assert.False(bag.enabled);

        game.Cancel();
        Assert.Null(game.Host.Find("telegram_canvas(Clone)"));
        Assert.True(bag.enabled);
        Assert.False(game.Hud.enabled);

        game.Cancel();
        Assert.Null(game.Host.Find("BAG_ui(Clone)"));
        Assert.True(game.Hud.enabled);
    }

    [Fact]
    public void A_remark_over_a_window_is_closed_first_and_leaves_the_window_open()
    {
        game.Begin(bagTaken: true, items: ["helm"]);
        game.Controls.ShowInventory();
        // Once the bag window has started: it closes any info window open when it opens.
        game.Host.Step();
        game.Host.Engine.Instantiate(info_window.WindowTemplate);
        game.Host.Step();

        game.Cancel();
        Assert.Null(game.Host.Find(info_window.WindowName));
        Assert.NotNull(game.Host.Find("BAG_ui(Clone)"));
        Assert.False(game.Hud.enabled);
    }

    [Fact]
    public void During_play_Cancel_opens_the_menu_paused_and_the_next_press_resumes()
    {
        AddMenu();
        game.Begin();
        // Standing at the backpack makes it glow. The check that follows proves the glow was
        // there, so that its absence after Cancel means something.
        game.StandAt("plecak");
        Assert.NotNull(game.Host.Find(high_light_object.GlowName));
        game.Cancel();
        Assert.NotNull(game.Host.Find("ingame_menu(Clone)"));
        // The glow copies are put away, so none hangs frozen over the paused world.
        Assert.Null(game.Host.Find(high_light_object.GlowName));
        // The glow goes but this list keeps its entries; clearing both when the menu opens would
        // fail here.
        Assert.NotEmpty(game.Controls.toDestroy);
        Assert.False(game.Hud.enabled);
        Assert.Equal(0f, game.Host.Engine.Time.timeScale);

        game.Cancel();
        Assert.Null(game.Host.Find("ingame_menu(Clone)"));
        Assert.True(game.Hud.enabled);
        Assert.Equal(1f, game.Host.Engine.Time.timeScale);
        Assert.False(game.Host.Get<a_game_pad_actions>(ObjectNames.SceneScripts).ingameMenu);
    }

    [Fact]
    public void Cancel_over_the_game_opens_the_menu_paused_and_Cancel_again_resumes()
    {
        // AddMenu is not called, so this runs the same open and resume cycle on the menu that the
        // game's registry provides.
        game.Begin();
        game.Cancel();
        Assert.NotNull(game.Host.Find(ContentRegistry.CloneName(MenuWindow)));
        Assert.False(game.Hud.enabled);
        Assert.Equal(0f, game.Host.Engine.Time.timeScale);
        Assert.True(game.Host.Get<a_game_pad_actions>(ObjectNames.SceneScripts).ingameMenu);

        game.Cancel();
        Assert.Null(game.Host.Find(ContentRegistry.CloneName(MenuWindow)));
        Assert.True(game.Hud.enabled);
        Assert.Equal(1f, game.Host.Engine.Time.timeScale);
        Assert.False(game.Host.Get<a_game_pad_actions>(ObjectNames.SceneScripts).ingameMenu);
    }
}
