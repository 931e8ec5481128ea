/*
 * Builds the demo's panel at the right edge of the screen as a tree of UI objects. Build loads the
 * two fonts, makes the root and the framed panel, then has Label add three texts and SpongeButton
 * add the button, all as children of that panel. The engine is needed for its resources during the
 * build and for its log afterwards, since the button's listener writes there on each click.
 */
using System.Globalization;
using System.Numerics;
using Veldronic.Content.Interaction;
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

    /// <summary>
    /// Mixes Polish letters in both cases with curly quotes, an ellipsis and two lengths of dash,
    /// so a glyph missing from the font shows up at a glance.
    /// </summary>
    public const string PolishSample = "Zażółć gęślą jaźń — ĄĆĘŁŃÓŚŹŻ\n„Cudzysłów” i “cytat”… – ważne!";
    public const string EnglishSample = "The quick brown fox jumps over the lazy dog.\nPress the button: it squashes and clicks.";

    public static readonly Color Frame = Color.FromHex(0xE8D2A6);
    public static readonly Color Fill = Color.FromHex(0x1C1A26, 0.94f);
    public static readonly Color Ink = Color.FromHex(0xF4EBD9);
    public static readonly Color Accent = Color.FromHex(0xFFC857);
    private static readonly Color ButtonFill = Color.FromHex(0x3E7D5A);

    private const string FontPath = "09_fonts/ui/OpenSans-Regular";
    private const string BoldFontPath = "09_fonts/ui/OpenSans-Bold";
    private const int SortingOrder = 10;
    private static readonly Vector2 PanelSize = new(500, 520);
    private static readonly Vector2 PanelPosition = new(-40, 0);

    public static GameObject Build(GameEngine engine)
    {
        var font = engine.Resources.LoadFont(FontPath);
        // Without the bold face the title and button use the regular one. If that is missing as
        // well, null is passed on to the Text components.
        var bold = engine.Resources.LoadFont(BoldFontPath) ?? font;

        var root = WindowParts.Root("demo_window", "Untagged", SortingOrder);
        var panel = root.AddChild("demo_panel");
        // Anchored to the middle of the screen's right edge, so the negative x in PanelPosition
        // moves the panel inwards.
        var panelRect = panel.AddComponent<RectTransform>().Anchor(new Vector2(1f, 0.5f));
        panelRect.anchoredPosition = PanelPosition;
        panelRect.sizeDelta = PanelSize;
        WindowParts.Framed(panel.AddComponent<Image>(), Frame, Fill);

        Label(panel, "demo_title", "VELDRONIC", bold, 34, Accent, new Vector2(0, -50), new Vector2(440, 50));
        Label(panel, PolishTextName, PolishSample, font, 26, Ink, new Vector2(0, -150), new Vector2(440, 110));
        Label(panel, EnglishTextName, EnglishSample, font, 20, Ink, new Vector2(0, -270), new Vector2(440, 90));
        SpongeButton(panel, engine, bold);
        return root;
    }

    /// <summary>
    /// The offset in top is measured from the middle of the parent's top edge, so a more negative y
    /// lies further down. The boxes are 440 wide in a panel of 500, which leaves 30 on each side. A
    /// null font is accepted and handed to the Text as it is.
    /// </summary>
    private static void Label(GameObject parent, string name, string content, Engine.Resources.Font? font, int size, Color color, Vector2 top, Vector2 box)
    {
        var go = parent.AddChild(name);
        var rt = go.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 1f));
        rt.anchoredPosition = top;
        rt.sizeDelta = box;
        var text = go.AddComponent<Text>();
        text.text = content;
        text.font = font;
        text.fontSize = size;
        text.color = color;
        text.lineSpacing = 1.1f;
        text.alignment = TextAnchor.UpperLeft;
    }

    private static void SpongeButton(GameObject panel, GameEngine engine, Engine.Resources.Font? font)
    {
        var go = panel.AddChild(ButtonName);
        // Anchored to the panel's bottom edge, unlike the texts, so here a positive y moves up. A
        // change to the panel's height therefore alters the gap between the texts and the button.
        var rt = go.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0f));
        rt.anchoredPosition = new Vector2(0, 60);
        rt.sizeDelta = new Vector2(260, 70);
        go.AddComponent<Image>().color = ButtonFill;
        // The listener captures this local, so the count lives as long as the button and starts
        // again at zero with every built window. It is raised before being written: the first
        // click logs "demo: button clicked 1". The invariant culture keeps the number's form the
        // same on every machine.
        var clicks = 0;
        go.AddComponent<Button>().AddListener(() =>
            engine.Log.Write(ClickLogPrefix + (++clicks).ToString(CultureInfo.InvariantCulture)));
        go.AddComponent<x_Button_sponge>();

        // The caption sits on a child stretched over the button, so it keeps to the button's
        // rectangle whatever size that is given.
        var label = go.AddChild("demo_button_label");
        label.AddComponent<RectTransform>().Stretch();
        var text = label.AddComponent<Text>();
        text.text = "Kliknij / Click";
        text.font = font;
        text.fontSize = 26;
        text.color = Ink;
        text.alignment = TextAnchor.MiddleCenter;
    }
}
