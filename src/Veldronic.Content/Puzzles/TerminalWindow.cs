/*
 * Builds a terminal's window: a looping hum and a terminal_ui_script on the root, then the panel,
 * bezel, glass, text, logo and two switches. The script is handed its starting model and boot text
 * here, while the screen's own label starts empty. The names of the label, logo and switches come
 * from the script's class, so both sides must keep using the same constants. The off switch, the
 * on switch and the close button form a single row for the game pad.
 */
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Puzzles;

/// <summary>
/// A bunker terminal: a green screen "computer_text" in its bezel with the ZEK logo "zek_logos",
/// the switches "com_left" (off) and "com_right" (on), and the machine's hum on the root.
/// </summary>
public static class TerminalWindow
{
    /// <summary>What the terminals print before their boot log.</summary>
    public const string BootPreset = "ZEK SYSTEM MONITOR 2.07\nMEMORY TEST .......... 640K OK\nBOOTING FROM DRIVE 0 ...\n";
    public const int StartModel = 0;
    private const string HumSound = "00_audio/prad";
    private const float HumVolume = 0.25f;
    private static readonly Vector2 PanelSize = new(920, 620);
    private static readonly Vector2 BezelSize = new(840, 480);
    private static readonly Vector2 ScreenSize = new(780, 410);
    private static readonly Color Bezel = Color.FromHex(0x45435A);
    private static readonly Color Glass = Color.FromHex(0x07140C);
    private static readonly Color Phosphor = Color.FromHex(0x6EF0A0);
    private static readonly Color SwitchTint = Color.FromHex(0xC9CCDB);

    public static GameObject Build(ResourceManager resources)
    {
        var root = PuzzleParts.Root("terminal_ui");
        var script = root.AddComponent<terminal_ui_script>();
        script.modelVariable = StartModel;
        script.textTodisplay = BootPreset;
        var hum = root.AddComponent<AudioSource>();
        hum.clip = resources.LoadAudio(HumSound);
        hum.loop = true;
        hum.volume = HumVolume;
        // Started only after the clip, loop and volume are set, so the hum begins with all three
        // in place.
        hum.Play();

        PuzzleParts.Panel(root, resources, PanelSize);
        PuzzleParts.TitleLine(root, resources, new Bilingual(Polish: "Terminal ZEK", English: "ZEK terminal"), new Vector2(0, 280), 500);
        UiKit.Picture(root, "terminal_bezel", null, Bezel, new Vector2(0, 20), BezelSize);
        // The glass is 60 units narrower than the bezel and sits 10 higher, which leaves 45 units
        // of bezel below it for the logo and the switches, against 25 above.
        UiKit.Picture(root, "terminal_glass", null, Glass, new Vector2(0, 30), ScreenSize);
        // The text box is the glass less 36 by 30, a margin of 18 at each side and 15 above and
        // below; the text fills it from the upper left.
        PuzzleParts.Label(root, terminal_ui_script.ScreenText, "", resources.LoadFont(UiFonts.Mono), 18, Phosphor,
            new Vector2(0, 30), ScreenSize - new Vector2(36, 30), TextAnchor.UpperLeft);
        UiKit.Picture(root, terminal_ui_script.Logo, resources.LoadSprite(PuzzleSprites.ZekLogo), Color.White, new Vector2(-330, -195), new Vector2(120, 50));

        var font = resources.LoadFont(UiFonts.Bold);
        var off = Switch(root, resources, terminal_ui_script.OffButton, new Bilingual(Polish: "WYŁ", English: "OFF"), font, new Vector2(230, -195));
        var on = Switch(root, resources, terminal_ui_script.OnButton, new Bilingual(Polish: "WŁ", English: "ON"), font, new Vector2(340, -195));
        var close = PuzzleParts.Close(root, resources, new Vector2(435, 285));
        UiKit.PadFocus(root, resources, 3, off, on, close);
        return root;
    }

    private static GameObject Switch(GameObject root, ResourceManager resources, string name, Bilingual caption, Font? font, Vector2 position)
    {
        var button = UiKit.PressButton(root, name, resources.LoadSprite(UiSprites.Button), position, new Vector2(100, 50));
        // Relies on PressButton having put an Image on the button it returns; without one this
        // line would fail on null.
        button.GetComponent<Image>()!.color = SwitchTint;
        UiKit.ButtonLabel(button, caption, font, 22).color = UiInks.Shadow;
        return button;
    }
}
