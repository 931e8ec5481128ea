using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Puzzles;
using Veldronic.Game.State;

namespace Veldronic.Content.Puzzles;

/// <summary>
/// The datasette's head alignment window (the screen with two columns of noise bars, the blinking
/// log, the tape head and its screw), the noise bar, and the monitor that types the tape's listing.
/// </summary>
public static class DatasetteWindows
{
    // Says the keys' way too: a keyboard player read only of dragging and never tried the arrows.
    public const string HintEnglish = "Hold the screw and drag (or hold an arrow key) left of centre, then right, until the noise settles.";
    public const string HintPolish = "Przytrzymaj śrubkę i ciągnij (albo trzymaj strzałkę) w lewo od środka, potem w prawo, aż szum ucichnie.";
    public static readonly Color ScreenBorder = Color.FromHex(0x6C5EB5);
    public static readonly Color ScreenFill = Color.FromHex(0x352879);
    public static readonly Color Noise = Color.FromHex(0xB8E6FF);
    private static readonly Color LogInk = Color.FromHex(0xF5907A);
    private static readonly Vector2 PanelSize = new(880, 670);
    private static readonly Vector2 PanelPosition = new(0, -35);
    public const string ClueEnglish = "The screw sets the head: the short bars and the long ones must both go, one side of the centre each.";
    public const string CluePolish = "Śrubka ustawia głowicę: krótkie i długie paski muszą zniknąć, każde z innej strony środka.";
    private static readonly Vector2 ScreenPosition = new(0, 40);
    private static readonly Vector2 ScreenSize = new(600, 350);
    private const float BarsBottom = -130f;
    private const float LeftColumnX = -280f;
    private const float RightColumnX = -140f;
    private static readonly Vector2 MonitorSize = new(800, 520);
    private static readonly Vector2 MonitorScreen = new(700, 420);

    public static GameObject BuildHead(ResourceManager resources)
    {
        var root = PuzzleParts.Root("c64_glowica", y_00_commodore_mo_magnet.RootTag);
        root.AddComponent<y_00_commodore_mo_magnet>();
        PuzzleParts.Panel(root, resources, PanelSize, PanelPosition);
        PuzzleParts.TitleLine(root, resources, new Bilingual(Polish: "Ustawianie głowicy magnetofonu", English: "Datasette head alignment"), new Vector2(0, 262), 640);
        Screen(root, "c64_head_screen", ScreenPosition, ScreenSize);

        BarAnchor(root, y_00_commodore_mo_magnet.BarAnchorTag, LeftColumnX);
        BarAnchor(root, y_00_commodore_mo_magnet.BarAnchor2Tag, RightColumnX);
        PuzzleParts.Label(root, "c64_head_log", y_00_commodore_mo_magnet.LongError, resources.LoadFont(UiFonts.MonoBold), 24, LogInk,
            new Vector2(150, 40), new Vector2(280, 200), tag: y_00_commodore_mo_magnet.TextTag);

        UiKit.Picture(root, "c64_head", resources.LoadSprite(PuzzleSprites.TapeHead), Color.White, new Vector2(-260, -205), new Vector2(160, 80));
        UiKit.Picture(root, "c64_screw_left", resources.LoadSprite(UiSprites.ArrowLeft), Color.White, new Vector2(-80, -200), new Vector2(40, 40));
        UiKit.Picture(root, "c64_screw_right", resources.LoadSprite(UiSprites.ArrowRight), Color.White, new Vector2(80, -200), new Vector2(40, 40));
        var screw = UiKit.Picture(root, "c64_screw", resources.LoadSprite(PuzzleSprites.Screw), Color.White, new Vector2(0, -200), new Vector2(84, 84), catchesPointer: true);
        screw.gameObject.AddComponent<y_00_commodore_mo_screw>();
        // Right of the screw: "WRONG" while the screen says ERROR, "OK" once the head is set, in the player's language.
        VerdictParts.Mark(root, y_00_commodore_mo_magnet.VerdictObject, new Vector2(200, -200), 36, resources, UiInks.Light);
        PuzzleParts.HintLine(root, resources, new Bilingual(Polish: HintPolish, English: HintEnglish), new Vector2(0, -256), 820);
        OwnCloseButton(root, resources, "c64_head_close", y_00_commodore_mo_magnet.ExitTag, new Vector2(415, 275));
        PuzzleParts.Hint(root, resources, new Vector2(0, -322), new Vector2(0, -288), 820, new Bilingual(Polish: CluePolish, English: ClueEnglish));
        // the stick turns the screw here, so the action button asks for the hint, and the frame says so
        root.GetComponent<PuzzleHint>()!.actionAsks = true;
        var frame = root.AddComponent<ActionFrame>();
        frame.target = root.name + "_hint_button";
        frame.frameSprite = resources.LoadSprite(UiSprites.Frame);
        return root;
    }

    /// <summary>One noise bar: grows to the right of its column's anchor and rises.</summary>
    public static GameObject BuildBar(ResourceManager resources)
    {
        // A bar loads nothing, but the parameter has to stay, since the method is registered as a
        // template beside the other builders and shares their signature.
        _ = resources;
        var bar = new GameObject("pix");
        // The pivot is the middle of the left edge, so a new width moves only the right edge: at
        // width 50 the bar covers 0 to 50 from its position, not -25 to 25.
        var rt = bar.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f));
        rt.sizeDelta = new Vector2(1, 10);
        var image = bar.AddComponent<Image>();
        image.color = Noise;
        image.raycastTarget = false;
        bar.AddComponent<y_00_commodore_pix>();
        return bar;
    }

    public static GameObject BuildMonitor(ResourceManager resources)
    {
        var root = PuzzleParts.Root("c64_monitor");
        root.AddComponent<y_00_commodore_monitor>().listing = PuzzleSolutions.TapeListing;
        var screen = Screen(root, "c64_monitor_screen", Vector2.Zero, MonitorSize);
        UiKit.Picture(screen, "c64_monitor_inner", null, ScreenFill, Vector2.Zero, MonitorScreen);
        PuzzleParts.Label(root, y_00_commodore_monitor.TextObject, "", resources.LoadFont(UiFonts.MonoBold), 26, ScreenBorder,
            Vector2.Zero, MonitorScreen - new Vector2(40, 40), TextAnchor.UpperLeft);
        var close = OwnCloseButton(root, resources, y_00_commodore_monitor.ExitObject, "Untagged", new Vector2(MonitorSize.X / 2 - 10, MonitorSize.Y / 2 - 10));
        UiKit.PadFocus(root, resources, 1, close);
        return root;
    }

    /// <summary>The machine's screen: its light border round the dark blue picture.</summary>
    private static GameObject Screen(GameObject root, string name, Vector2 position, Vector2 size)
    {
        var border = UiKit.Picture(root, name, null, ScreenBorder, position, size + new Vector2(24, 24));
        UiKit.Picture(border.gameObject, name + "_picture", null, ScreenFill, Vector2.Zero, size);
        return border.gameObject;
    }

    private static void BarAnchor(GameObject root, string tag, float x)
    {
        var anchor = root.AddChild(tag, tag: tag);
        UiKit.Place(anchor, new Vector2(x, BarsBottom), Vector2.Zero);
    }

    /// <summary>A close button whose window binds it itself (the window decides what closing means).</summary>
    private static GameObject OwnCloseButton(GameObject root, ResourceManager resources, string name, string tag, Vector2 position) =>
        UiKit.Close(root, name, tag, position, 48, resources);
}
