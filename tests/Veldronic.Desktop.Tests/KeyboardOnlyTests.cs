using System.Numerics;
using Veldronic.Content;
using Veldronic.Engine;
using Veldronic.Engine.Hosting;
using Veldronic.Engine.Storage;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Frontend;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;
using Veldronic.TestHost;

namespace Veldronic.Desktop.Tests;

/// <summary>
/// The game from a fresh data folder by the keyboard alone, through the default bindings of keys to the
/// game's actions: arrows, Enter, Space, E, Escape and Tab; no pointer and no pad. The language
/// screen, the main menu and its options, credits and settings, the intro, the instructions, the bag with
/// its papers and music player, a cupboard's transfer window, the pause menu out to the main menu and back.
/// </summary>
public sealed class KeyboardOnlyTests : IDisposable
{
    private readonly HeadlessHost host = new(GameContent.CreateRegistry());
    private readonly Keyboard keyboard = new();

    // The keyboard takes the host's own input, as a window's devices do once it is open.
    public KeyboardOnlyTests() => ((HostInput)host.Engine.InputSource!).Own = keyboard;

    public void Dispose() => host.Dispose();

    /// <summary>A key pressed for one frame and let go, then a frame for what it did.</summary>
    private void Press(Key key, int settle = 2)
    {
        keyboard.Tap(key);
        host.Step(settle);
    }

    private void Press(Key key, int times, int settle)
    {
        for (var i = 0; i < times; i++) Press(key, settle);
    }

    private string Screen()
    {
        var led = host.Get<universal_led_writer>("text_led");
        host.StepUntil(() => !led.writeOn, 2000);
        return led.thisTextComponent!.text;
    }

    private string Marked() =>
        Screen().Split('\n').First(l => l.StartsWith(a_00_start_menu.MarkedRow, StringComparison.Ordinal))[a_00_start_menu.MarkedRow.Length..];

    private GameObject? FramedIn(string window) =>
        Descend(host.Find(window)!).FirstOrDefault(g => g.name == UiFocus.FrameName && g.activeInHierarchy && g.GetComponent<Image>() is { enabled: true })
            ?.transform.parent?.gameObject;

    private static IEnumerable<GameObject> Descend(GameObject root)
    {
        yield return root;
        for (var i = 0; i < root.transform.childCount; i++)
            foreach (var d in Descend(root.transform.GetChild(i).gameObject)) yield return d;
    }

    [Fact]
    public void From_the_language_screen_through_the_menus_the_intro_the_bag_and_a_cupboard_and_back_by_keys_alone()
    {
        host.Load("select_language");
        host.Step();
        Press(Key.RightArrow);
        Press(Key.Enter);
        Assert.Equal("start_menu", host.Scene?.name);

        // The options, the credits and back, by the arrows, Enter and Escape.
        Assert.Equal("New game", Marked());
        Press(Key.DownArrow);
        Press(Key.Enter);
        Press(Key.DownArrow, 2, 2);
        Assert.Equal("Credits", Marked());
        Press(Key.Space);
        Assert.StartsWith(MenuTexts.CreditsENG[..20], Screen());
        Press(Key.Escape);
        Press(Key.Escape);
        Assert.Equal("New game", Marked());

        // The settings in the bottom left corner: Left frames them, Enter opens them, Escape closes them.
        Press(Key.LeftArrow);
        Assert.Equal(MenuCornerKeys.SettingsButton, FramedIn("menu_canvas")?.name);
        Press(Key.Enter);
        Assert.True(SettingsMenu.IsOpen(host.Engine));
        Press(Key.Escape);
        Assert.False(SettingsMenu.IsOpen(host.Engine));
        Press(Key.RightArrow);
        Assert.Null(FramedIn("menu_canvas"));

        // A new game: the intro's pages, then the instructions.
        Press(Key.Enter);
        Assert.True(host.StepUntil(() => host.Find("intro_ui(Clone)") is not null, 600));
        Assert.Equal("intro_button_right", FramedIn("intro_ui(Clone)")?.name);
        Press(Key.RightArrow);
        Assert.Equal(1, host.Get<intro_script>("intro_ui(Clone)").page);
        for (var i = 0; i < 12 && host.Find("intro_ui(Clone)") is not null; i++) Press(Key.Enter);
        host.Step();
        Assert.Equal("butek", FramedIn(instruction_script.InstanceName)?.name);
        Press(Key.Enter);
        Assert.Null(host.Find(instruction_script.InstanceName));

        // The bag, once the backpack is on: Tab opens it on the first item, S walks, E enlarges, the
        // arrows reach the music player, Escape closes.
        var manager = host.FindWithTag(Tags.Player)!.GetComponent<GameManager>()!;
        manager.interactObject = host.Find("plecak");
        Press(Key.E, 3);
        Assert.True(manager.bag_taken, "E at the backpack did not take it");
        x_inventory.OfScene(host.Engine)!.myList.AddRange(["telegram", "zwoj", "ogg_player"]);
        host.Step();
        Press(Key.Tab, 4);
        var list = host.FindWithTag(y_00_player_bag.ListTag)!.GetComponent<y_00_player_bag>()!;
        Assert.Equal("telegram", list.SelectedItem);
        Press(Key.S);
        Assert.Equal("zwoj", list.SelectedItem);
        Press(Key.E);
        Assert.NotNull(host.Find("kody_ui(Clone)"));
        Press(Key.E);
        Assert.Null(host.Find("kody_ui(Clone)"));
        Press(Key.D);
        Assert.Equal(BagPlayerKeys.ButtonNames[0], FramedIn(x_ui_bag_a_mainscript.WindowName)?.name);
        Press(Key.Escape);
        Assert.Null(host.Find(x_ui_bag_a_mainscript.WindowName));

        // A cupboard: the window opened by E shows its frame; a bag item goes in by the arrows and Enter.
        manager.interactObject = host.Find("szafka_01");
        Press(Key.E, 3);
        Assert.Equal("bag_slot_0", FramedIn("BOX(Clone)")?.name);
        Press(Key.Enter);
        Press(Key.RightArrow);
        Assert.Equal("swap_button", FramedIn("BOX(Clone)")?.name);
        Press(Key.Enter);
        Assert.DoesNotContain("telegram", x_inventory.OfScene(host.Engine)!.myList);
        Press(Key.Escape);
        Assert.Null(host.Find("BOX(Clone)"));

        // The pause menu, and out to the main menu and back in.
        Press(Key.Escape);
        Assert.Equal("resume_button", FramedIn(Veldronic.Game.Player.a_game_pad_actions.MenuInstance)?.name);
        Press(Key.DownArrow, 3, 2);
        Assert.Equal("exit_button", FramedIn(Veldronic.Game.Player.a_game_pad_actions.MenuInstance)?.name);
        Press(Key.Enter);
        Assert.True(host.StepUntil(() => host.Scene?.name == "start_menu", 600));
        host.Step(2);
        Assert.Equal(MenuTexts.ContinueENG, Marked());
        Press(Key.Enter);
        Assert.True(host.StepUntil(() => host.Scene?.name == "01_turtorial" && host.FindWithTag(Tags.Hud) is not null, 600));
        host.Step(3);
        Assert.Equal(["zwoj", "ogg_player"], x_inventory.OfScene(host.Engine)!.myList);
        Assert.True(new SaveFiles(host.DataFolder).Exists(GameManager.GameFile));
    }

    /// <summary>The keyboard as the program reads it: only keys, which the engine's own bindings turn into the game's actions; no pointer, no pad.</summary>
    private sealed class Keyboard : IInputSource
    {
        private readonly List<Key> taps = new();

        public void Tap(Key key) => taps.Add(key);

        public void Poll(InputFrame frame)
        {
            Array.Clear(frame.Keys);
            Array.Clear(frame.Mouse);
            Array.Clear(frame.Pad);
            frame.PadStick = Vector2.Zero;
            (frame.Horizontal, frame.Vertical, frame.Fire1, frame.Cancel) = (0, 0, false, false);
            foreach (var key in taps) frame.Keys[(int)key] = true;
            taps.Clear();
        }
    }
}
