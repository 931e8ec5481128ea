using System.Buffers.Binary;
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game;

namespace Veldronic.Game.Tests.Frontend;

/// <summary>
/// How tall a capital letter of every text is drawn, worked out from the layout and the font file the
/// way the window rasterises it (a face's pixel size spans its ascender to its descender): at least
/// 9 pixels in the reference window and 7 in the small ones, on every screen and window a player opens.
/// </summary>
public class CaptionHeightTests
{
    private const string DefaultFont = "09_fonts/ui/OpenSans-Regular";

    public static TheoryData<int, int, float> Sizes => new()
    {
        { 1280, 720, 9f }, { 1920, 1080, 9f }, { 800, 600, 7f }, { 600, 1000, 7f },
    };

    // The windows of the game scene, opened one at a time over it.
    internal static readonly string[] Windows =
    [
        "00_ui/00_intro/intro_ui", Veldronic.Game.Frontend.intro_script.InstructionTemplate, "00_ui/player_bag/BAG_ui", "00_ui/BOX",
        Templates.FlowerPot, Veldronic.Game.State.SaveSign.Template, Veldronic.Game.Interaction.info_window.WindowTemplate,
        "00_ui/ingame_menu/ingame_menu", "00_ui/settings/settings_ui", "00_ui/stage_end_ui/stage_end_ui", "00_ui/dialog_box/player_monolog",
        "00_ui/lockpick_ui/lockpick_ui", "00_ui/enigma_ui/enigma_canvas", "00_ui/gosp_puzzle/gosp_puzzle", "00_ui/c64puzzle/c64_glowica",
        "00_ui/c64puzzle/c64_monitor", "00_ui/bunker_numpad/bunker_numpad", "00_ui/c64puzzle/c64_magnet",
        "00_ui/pozytywka_ui/pozytywka_canvas", "00_ui/radio_ui/radio_ui", "00_ui/kody_ui/kody_ui", "00_ui/telegram/telegram_canvas",
        "00_ui/ukladanka_ui/ukladanka_ui", "00_ui/plakat_ui/plakat_ui",
    ];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_capital_letter_is_tall_enough(int width, int height, float least)
    {
        var faults = new List<string>();
        using (var f = new FrontendHost())
        {
            f.Host.SetScreen(width, height);
            f.Host.Load("select_language");
            f.Host.Step(2);
            Measure(f, "language", width, height, least, faults);
        }
        using (var f = new FrontendHost("ENG"))
        {
            f.Host.SetScreen(width, height);
            f.OpenMenu();
            Measure(f, "menu", width, height, least, faults);
            f.Down(); f.Enter(); f.Down(); f.Down(); f.Enter();
            f.Host.Step(2);
            Measure(f, "credits", width, height, least, faults);
        }
        using (var f = new FrontendHost("ENG"))
        {
            f.Host.SetScreen(width, height);
            f.Host.AllowCallbackFailures = true; // a puzzle window opened with no device in front of it may miss its device
            f.Host.Load("01_turtorial");
            f.Host.Step(2);
            Measure(f, "hud", width, height, least, faults);
            foreach (var template in Windows)
            {
                var window = f.Host.Engine.Instantiate(template)!;
                f.Host.Step();
                Measure(window, template, f, width, height, least, faults);
                f.Host.Engine.Destroy(window);
                f.Host.Step();
            }
        }
        Assert.True(faults.Count == 0, $"Capitals too small at {width}x{height}:\n" + string.Join('\n', faults));
    }

    private static void Measure(FrontendHost f, string screen, int width, int height, float least, List<string> faults)
    {
        foreach (var root in f.Host.Scene!.RootObjects) Measure(root, screen, f, width, height, least, faults);
    }

    private static void Measure(GameObject root, string screen, FrontendHost f, int width, int height, float least, List<string> faults)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            var (_, toScreen) = UiLayout.Resolve(text.GetComponent<RectTransform>()!, width, height);
            var px = UiLayout.TextPixelSize(text.fontSize, new Vector2(toScreen.M11, toScreen.M12).Length());
            if (px == 0) continue;
            var file = text.font?.FilePath ?? f.Host.Engine.Resources.LoadFont(DefaultFont)!.FilePath;
            var capitals = px * CapitalShare(file);
            if (capitals < least) faults.Add($"{screen}: \"{text.name}\" ({text.text.Split('\n')[0]}) {capitals:0.0} px");
        }
    }

    private static readonly Dictionary<string, float> Shares = new();

    /// <summary>The capital height as a share of the ascender-to-descender span the face is sized by.</summary>
    private static float CapitalShare(string file)
    {
        if (Shares.TryGetValue(file, out var share)) return share;
        var font = File.ReadAllBytes(file);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        int hhea = 0, os2 = 0, head = 0;
        for (var i = 0; i < tables; i++)
        {
            var record = font.AsSpan(12 + 16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            if (tag == "hhea") hhea = offset;
            if (tag == "OS/2") os2 = offset;
            if (tag == "head") head = offset;
        }
        var ascender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        var descender = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        // An OS/2 table older than version 2 has no capital height: 0.7 em is a little under any Latin face's.
        var capHeight = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(os2)) >= 2
            ? BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(os2 + 88))
            : 0.7f * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 18));
        share = capHeight / (float)(ascender - descender);
        Shares[file] = share;
        return share;
    }
}
