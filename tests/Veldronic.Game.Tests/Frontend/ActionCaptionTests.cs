/*
 * Checks that captions follow the input device last used and the bindings in force, and that the
 * pad's shoulders work the HUD's camera buttons. Each test loads the tutorial scene in its own
 * FrontendHost, feeds it keys, stick or pad buttons, steps the frames and reads the texts by
 * object name. Shown reads a caption's words and Glyphs its pad pictures, which are separate
 * objects named after the caption. A caption shows either words or pictures, so the two are
 * checked together when the device changes.
 */
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;
using Veldronic.Game.State;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>The HUD captions and the instruction screen's hints name the controls of the device in hand.</summary>
public sealed class ActionCaptionTests
{
    private static string Shown(FrontendHost f, string name) => f.Host.Get<Text>(name).text;

    /// <summary>The pad button pictures a caption shows, by their sprites' paths.</summary>
    private static string[] Glyphs(FrontendHost f, string name) =>
        [.. Enumerable.Range(0, 2).Select(i => f.Host.Find(name + "_glyph" + i)).Where(static g => g is not null).Select(static g => g!.GetComponent<Image>()!.sprite?.path ?? "(none)")];

    [Fact]
    public void The_captions_switch_keyboard_to_pad_to_keyboard_in_the_frame_the_device_changes()
    {
        using var f = new FrontendHost("ENG");
        f.Host.Load("01_turtorial");
        f.Host.Step();
        f.Host.Get<Game.Player.a_player_controll>("player").KeyboardMove = Game.Player.a_player_controll.KeyboardMode;
        // Ending the intro brings up the instruction screen, whose hints are read below next to
        // the HUD's captions.
        f.Host.Get<intro_script>("intro_ui(Clone)").KillIntro();
        f.Host.Step(3);
        Assert.NotNull(f.Host.Find("instruction(Clone)"));
        // The same action is shown at two lengths: three keys on the instruction screen, two on
        // the HUD's action_keys.
        Assert.Equal(("W A S D", "E · SPACE · ENTER", "ESC"), (Shown(f, "move00_text"), Shown(f, "im00_text"), Shown(f, "im01_text")));
        Assert.Equal(("WASD", "E / SPACE"), (Shown(f, "00_ketTotouch_label"), Shown(f, "action_keys")));
        Assert.Equal("PAD:  STICK · A · B · START", Shown(f, "im02_text"));

        // The pad's stick pushed: in that very frame the words give way to the pad's button pictures.
        f.Host.SetStick(0, 0.9f);
        // A single step is the point here: a second one would hide a caption that changes a frame
        // late.
        f.Host.Step();
        Assert.Equal(("", "", ""), (Shown(f, "move00_text"), Shown(f, "im00_text"), Shown(f, "im01_text")));
        Assert.Equal(["00_ui/pad/leftstick"], Glyphs(f, "move00_text"));
        Assert.Equal(["00_ui/pad/a"], Glyphs(f, "im00_text"));
        Assert.Equal(["00_ui/pad/b"], Glyphs(f, "im01_text"));
        Assert.Equal(["00_ui/pad/a"], Glyphs(f, "action_keys"));
        Assert.Equal(["00_ui/pad/leftstick"], Glyphs(f, "00_ketTotouch_label"));
        // A picture can exist and still be hidden, so its active state is checked too.
        Assert.True(f.Host.Find("action_keys_glyph0")!.activeInHierarchy);
        // The stick is centred first, so that the key is the only input when the device changes
        // back.
        f.Host.SetStick(0, 0);
        f.Host.Step();

        // A key: back to the keys, the pictures gone, in the same frame.
        f.Host.Tap(Key.W);
        f.Host.Step();
        Assert.Equal(("WASD", "E / SPACE", "E · SPACE · ENTER"), (Shown(f, "00_ketTotouch_label"), Shown(f, "action_keys"), Shown(f, "im00_text")));
        // Empty means that neither glyph object can be found under the caption's name.
        Assert.Empty(Glyphs(f, "action_keys"));

        // The captions name the player's own keys, and a pad button rebound shows its own picture.
        f.Host.Engine.Input.Bindings.RebindKey(InputAction.Action, BoundKey.Of(Key.F));
        // Rebinding replaces the first key and keeps the rest, so "E / SPACE" becomes "F / SPACE".
        // The pad's new button shows only once the pad is in use again.
        f.Host.Engine.Input.Bindings.RebindPad(InputAction.Action, PadButton.RightTrigger);
        f.Host.Step();
        Assert.Equal("F / SPACE", Shown(f, "action_keys"));
        f.Host.TapPad(PadButton.RightTrigger);
        f.Host.Step();
        Assert.Equal(["00_ui/pad/righttrigger"], Glyphs(f, "action_keys"));
    }

    [Fact]
    public void A_hint_line_with_words_names_the_pad_buttons_in_its_language()
    {
        using var f = new FrontendHost("PL");
        f.Host.Load("01_turtorial");
        f.Host.Step();
        var line = new GameObject("bag_hints_probe");
        f.Host.Scene!.Add(line);
        line.AddComponent<RectTransform>();
        line.AddComponent<Text>();
        var caption = line.AddComponent<ActionCaption>();
        // One key for each action: {Bag} gives TAB without its second key I, while {UpDown} covers
        // two actions and still gives W / S.
        caption.maxKeys = 1;
        caption.textPL = "{UpDown}, kółko: wybór\n{Bag}, {Cancel}: zamknij";
        caption.padPL = "{UpDown}: wybór\n{Bag}, {Cancel}: zamknij";
        f.Host.Step();
        Assert.Equal("W / S, kółko: wybór\nTAB, ESC: zamknij", caption.Caption);
        // A pad press changes the whole line to padPL, which has no mention of the wheel (kółko),
        // and not just the names inside it.
        f.Host.TapPad(PadButton.Y);
        f.Host.Step();
        Assert.Equal("DRĄŻEK: wybór\nY, B: zamknij", caption.Caption);
    }

    [Fact]
    public void The_shoulders_press_the_zoom_and_the_view_buttons_while_the_hud_shows()
    {
        using var f = new FrontendHost("ENG");
        // The record is written before the scene loads, so the game starts with its intro already
        // seen and the HUD in view.
        f.Saves.Write(Game.State.GameManager.GameFile, new gmdata { sceneName = "01_turtorial", introPlay = true, enigmacode = "111" });
        f.Host.Load("01_turtorial");
        f.Host.Step(2);
        var camera = f.Host.FindWithTag(Tags.MainCamera)!.GetComponent<Game.Player.cam>()!;
        f.Host.TapPad(PadButton.LeftShoulder);
        f.Host.Step(2);
        Assert.Equal((1, "x3"), (camera.camera_mode_selceted, Shown(f, "00_lupa_label")));
        f.Host.TapPad(PadButton.RightShoulder);
        f.Host.Step(2);
        Assert.Equal(1, camera.bo1);

        // Under the pause menu the HUD is away, and so are its shortcuts.
        f.Host.PressCancel();
        f.Host.Step(3);
        f.Host.TapPad(PadButton.RightShoulder);
        f.Host.Step(2);
        // The same shoulder was pressed again, yet bo1 must still hold the value from the first
        // press.
        Assert.Equal(1, camera.bo1);
    }
}
