/*
 * Assembles a right-aligned window as a tree of UI objects: root, framed panel, then the texts and
 * the button as the panel's children. Build loads the fonts once and passes them to Label and
 * SpongeButton, which attach their objects to the panel and return nothing. The finished root goes
 * back to the caller, which must add it to a scene. After that only the click listener runs code
 * from here, writing to the engine's log.
 */
using System.Globalization;
using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.UI;
using Veldronic.Game.Audio;

namespace Veldronic.Content.Demo;

/// <summary>The demo's window: a framed panel with the two sample texts and a sponge button that logs its clicks.</summary>
public static class DemoWindow
{
    public const string PolishTextName = "demo_text_pl";
    public const string EnglishTextName = "demo_text_en";
    public const string ButtonName = "demo_button";
    public const string ClickLogPrefix = "demo: button clicked ";

    public const string PolishSample = "Zażółć gęślą jaźń — ĄĆĘŁŃÓŚŹŻ\n„Cudzysłów” i “cytat”… – ważne!";
    public const string EnglishSample = "The quick brown fox jumps over the lazy dog.\nPress the button: it squashes and clicks.";

    public static readonly Color Frame = UiInks.Parchment;
    public static readonly Color Fill = Color.FromHex(0x1C1A26, 0.94f);
    public static readonly Color Ink = UiInks.Light;
    public static readonly Color Accent = UiInks.Title;
    private static readonly Color ButtonFill = Color.FromHex(0x3E7D5A);
    private static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), RightMiddle = new(1f, 0.5f);
    private const int SortingOrder = 10;
    private static readonly Vector2 PanelSize = new(500, 520);
    private static readonly Vector2 PanelPosition = new(-40, 0);

    public static GameObject Build(GameEngine engine)
    {
        var font = engine.Resources.LoadFont(UiFonts.Regular);
        // Without a bold font the title and button use the regular one; that may be null too, so
        // the helpers take a nullable font.
        var bold = engine.Resources.LoadFont(UiFonts.Bold) ?? font;

        var root = UiKit.Root("demo_window", SortingOrder);
        var panel = UiKit.Element(root, "demo_panel", RightMiddle, PanelPosition, PanelSize, pivot: RightMiddle);
        UiKit.Framed(panel.AddComponent<Image>(), Frame, Fill);

        Label(panel, "demo_title", "VELDRONIC", bold, 34, Accent, new Vector2(0, -50), new Vector2(440, 50));
        Label(panel, PolishTextName, PolishSample, font, 26, Ink, new Vector2(0, -150), new Vector2(440, 110));
        Label(panel, EnglishTextName, EnglishSample, font, 20, Ink, new Vector2(0, -270), new Vector2(440, 90));
        SpongeButton(panel, engine, bold);
        return root;
    }

    /// <summary>
    /// Anchor and pivot are both the top centre, so a negative Y in top moves the label's upper
    /// edge down. The English text starts 270 below the panel's top and ends at 360; the button's
    /// upper edge is at 520 - 60 - 70 = 390, leaving 30 between them.
    /// </summary>
    private static void Label(GameObject parent, string name, string content, Engine.Resources.Font? font, int size, Color color, Vector2 top, Vector2 box) =>
        UiKit.Label(UiKit.Element(parent, name, Top, top, box, pivot: Top), font, content, size, color, TextAnchor.UpperLeft).lineSpacing = 1.1f;

    private static void SpongeButton(GameObject panel, GameEngine engine, Engine.Resources.Font? font)
    {
        var go = UiKit.Element(panel, ButtonName, Bottom, new Vector2(0, 60), new Vector2(260, 70), pivot: Bottom);
        go.AddComponent<Image>().color = ButtonFill;
        // The listener captures this local, so each built window counts its own clicks, and the
        // first logs 1.
        var clicks = 0;
        go.AddComponent<Button>().AddListener(() =>
            engine.Log.Write(ClickLogPrefix + (++clicks).ToString(CultureInfo.InvariantCulture)));
        go.AddComponent<x_Button_sponge>();

        UiKit.Label(UiKit.Fill(go, "demo_button_label"), font, "Kliknij / Click", 26, Ink);
    }
}
