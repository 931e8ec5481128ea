using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Frontend;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;
using Veldronic.Game.State;

namespace Veldronic.Content.Inventory;

/// <summary>
/// The bag window "00_ui/player_bag/BAG_ui": a parchment board over the dimmed game with the bag list
/// on the left; on the right the small screen that shows the selected item under its static, the
/// enlarge button beside it, the typed description on a console panel, the OGG player's panel and a
/// line naming the keys. Everything is laid out around the screen's centre in the reference size, so
/// it scales with the window and stays centred at any aspect ratio.
/// </summary>
public static class BagWindow
{
    /// <summary>
    /// Taken from a_joystick rather than spelled out again, so the name BagContent registers cannot
    /// drift from the one held there.
    /// </summary>
    public const string Template = a_joystick.BagWindowTemplate;
    /// <summary>
    /// Lower than the info window's 20 and the monologue box's 25, so both of those appear over an
    /// open bag.
    /// </summary>
    public const int SortingOrder = 10;
    public const string ScreenSprite = "00_ui/player_bag/screen";
    public const string NoiseSprite = "00_ui/player_bag/noise";
    public const string ResizeSprite = "00_ui/player_bag/resize";
    public const string OggSprite = "00_ui/player_bag/ogg_panel";

    /// <summary>One character every 0.025 s: a description reads as typed without keeping the player waiting.</summary>
    public const float DescriptionLetterTime = 0.25f;

    private static readonly Vector2 BoardSize = new(1040, 600);
    private static readonly Vector2 ListAt = new(-380, -12);
    private static readonly Vector2 TitleAt = new(130, 252);
    private static readonly Vector2 TitleSize = new(700, 56);
    private static readonly Vector2 CloseAt = new(486, 266);
    private const float CloseSize = 60;
    private static readonly Vector2 ScreenAt = new(-92, 86);
    private static readonly Vector2 ScreenSize = new(288, 240);
    // The glass inside the bezel picture, as fractions of it (the picture is 72 × 60 pixels).
    private static readonly Vector2 GlassMin = new(6f / 72, 10f / 60);
    private static readonly Vector2 GlassMax = new(66f / 72, 54f / 60);
    // Under the small screen's right corner, between it and the music panel: clear of the picture and the description.
    private static readonly Vector2 ResizeAt = new(14, -80);
    private const float ResizeSize = 72;
    private static readonly Vector2 DescriptionAt = new(298, 86);
    private static readonly Vector2 DescriptionSize = new(372, 240);
    private static readonly Vector2 OggAt = new(-92, -172);
    private static readonly Vector2 OggSize = new(288, 96);
    private static readonly Vector2 HintsAt = new(298, -172);
    private static readonly Vector2 HintsSize = new(372, 150);

    private static readonly Color Dim = new(0.03f, 0.03f, 0.07f, 0.6f);
    private static readonly Color Glass = Color.FromHex(0x0E1A22);
    private static readonly Color ConsoleFill = UiInks.Shadow.WithAlpha(0.9f);
    private static readonly Color ConsoleInk = Color.FromHex(0x9FE8B0);
    private static readonly Color LedInk = Color.FromHex(0x6ED0B6);
    private static readonly Color Bezel = Color.FromHex(0x45435A);

    private const int TitleFontSize = 34;
    private const int DescriptionFontSize = 26;
    private const int HintFontSize = 23;
    private const int LedFontSize = 24;
    private const int OggButtonFontSize = 22;

    public static GameObject Build(ResourceManager resources)
    {
        var font = resources.LoadFont(UiFonts.Window);
        var root = UiKit.Root("BAG_ui", SortingOrder);
        var main = root.AddComponent<x_ui_bag_a_mainscript>();
        main.zakluceniaT = 0;
        root.AddComponent<BagPlayerKeys>().frameSprite = resources.LoadSprite(UiSprites.Frame);

        UiKit.Backdrop(root, "bag_dim", Dim);

        UiKit.LightPanel(root, "bag_board", BoardSize, resources);
        var title = new Bilingual(Polish: y_02_texty.InstructionsPL[1], English: y_02_texty.InstructionsENG[1]).ToUpperInvariant();
        UiKit.Label(root, "bag_title", TitleAt, TitleSize, title, font, TitleFontSize, UiInks.Dark, TextAnchor.MiddleLeft).bold = true;

        BagList.Build(root, ListAt, resources);
        Screen(root, resources);
        Enlarge(root, resources);
        Description(root, font);
        OggPlayer(root, resources, font);
        Hints(root, font);
        Close(root, resources);
        return root;
    }

    private static void Screen(GameObject root, ResourceManager resources)
    {
        var screen = UiKit.Box(root, "bag_screen", ScreenAt, ScreenSize);
        UiKit.PictureOr(screen, resources.LoadSprite(ScreenSprite), Bezel).raycastTarget = false;

        var glass = GlassChild(screen, "bag_screen_glass");
        glass.AddComponent<Image>().color = Glass;
        var picture = GlassChild(screen, "ekranik", "ekranik_bag");
        picture.GetComponent<RectTransform>()!.sizeDelta = new Vector2(-40, -24);
        var image = picture.AddComponent<Image>();
        image.sprite = ItemPicture.None(resources);
        image.preserveAspect = true;
        image.raycastTarget = false;

        var noise = GlassChild(screen, x_ui_bag_a_mainscript.NoiseName);
        var overlay = noise.AddComponent<Image>();
        overlay.sprite = resources.LoadSprite(NoiseSprite);
        overlay.color = x_ui_bag_a_mainscript.NoiseOff;
        overlay.raycastTarget = false;
    }

    /// <summary>A child laid over the bezel picture's glass.</summary>
    private static GameObject GlassChild(GameObject screen, string name, string tag = "Untagged")
    {
        var go = screen.AddChild(name, tag: tag);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = GlassMin;
        rt.anchorMax = GlassMax;
        rt.sizeDelta = Vector2.Zero;
        return go;
    }

    private static void Enlarge(GameObject root, ResourceManager resources)
    {
        var resize = UiKit.Box(root, x_ui_bag_a_mainscript.ResizeName, ResizeAt, new Vector2(ResizeSize, ResizeSize));
        UiKit.PictureOr(resize, resources.LoadSprite(ResizeSprite), Color.FromHex(0xE0A127)).preserveAspect = true;
        resize.AddComponent<Button>();
    }

    private static void Description(GameObject root, Font? font)
    {
        var panel = UiKit.Box(root, "bag_description", DescriptionAt, DescriptionSize);
        UiKit.Picture(panel, null, ConsoleFill).raycastTarget = false;
        var text = UiKit.TextIn(panel, "bag_description_text", y_01_player_console.DescriptionTag, new Vector4(22, 18, 20, 20),
            font, DescriptionFontSize, ConsoleInk, TextAnchor.UpperLeft);
        text.gameObject.AddComponent<y_01_player_console>().maxletterTime = DescriptionLetterTime;
    }

    /// <summary>The OGG player's panel (tag "ogg_player"): child 0 its LED, child 1 its label, children 2 and 3 the pause and next buttons.</summary>
    public static GameObject OggPlayer(GameObject root, ResourceManager resources, Font? font)
    {
        var ogg = UiKit.Box(root, "ogg_player_panel", OggAt, OggSize, "ogg_player");
        UiKit.PictureOr(ogg, resources.LoadSprite(OggSprite), Bezel).raycastTarget = false;

        // The LED window sits in the top half of the face picture (96 × 32 pixels: x 5..91, y 5..15 from the top).
        var led = ogg.AddChild("ogg_player_led");
        var ledRt = led.AddComponent<RectTransform>();
        ledRt.anchorMin = new Vector2(5f / 96, 1 - 15f / 32);
        ledRt.anchorMax = new Vector2(91f / 96, 1 - 5f / 32);
        ledRt.sizeDelta = new Vector2(-12, 0);
        // A monospaced face, as on a real LED: the title scrolls through the eight places without jittering.
        UiKit.Label(led, resources.LoadFont(UiFonts.MonoBold) ?? font, "OGG", LedFontSize, LedInk).wrap = false;

        OggPart(ogg, "ogg_player_label", 0.06f, 0.38f, font, "OGG", false).alignment = TextAnchor.MiddleLeft;
        OggPart(ogg, "ogg_player_pause", 0.5f, 0.72f, font, "||", true);
        OggPart(ogg, "ogg_player_next", 0.74f, 0.96f, font, ">>", true);
        return ogg;
    }

    private static Text OggPart(GameObject ogg, string name, float from, float to, Font? font, string caption, bool button)
    {
        var go = ogg.AddChild(name);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(from, 0.08f);
        rt.anchorMax = new Vector2(to, 0.46f);
        rt.sizeDelta = Vector2.Zero;
        if (button)
        {
            go.AddComponent<Image>().color = Color.FromHex(0x2D3F73);
            go.AddComponent<Button>();
        }
        var text = UiKit.Label(UiKit.Fill(go, name + "_text"), font, caption, OggButtonFontSize, UiInks.Light, bold: true);
        text.wrap = false;
        return text;
    }

    private static void Hints(GameObject root, Font? font)
    {
        // The player's own keys, or the pad's buttons once a pad is used.
        var hints = UiKit.Label(root, "bag_hints", HintsAt, HintsSize, "W / S, wheel: choose\nE: enlarge a paper\nTAB, ESC: close",
            font, HintFontSize, UiInks.Dark, TextAnchor.MiddleLeft, lineSpacing: 1.25f);
        var keys = hints.gameObject.AddComponent<ActionCaption>();
        keys.maxKeys = 1;
        keys.textENG = "{UpDown}, wheel: choose\n{Action}: enlarge a paper\n{Bag}, {Cancel}: close";
        keys.textPL = "{UpDown}, kółko: wybór\n{Action}: powiększ kartkę\n{Bag}, {Cancel}: zamknij";
        keys.padENG = "{UpDown}: choose\n{Action}: enlarge a paper\n{Bag}, {Cancel}: close";
        keys.padPL = "{UpDown}: wybór\n{Action}: powiększ kartkę\n{Bag}, {Cancel}: zamknij";
    }

    private static void Close(GameObject root, ResourceManager resources)
    {
        var close = UiKit.Box(root, "bag_close", CloseAt, new Vector2(CloseSize, CloseSize), WindowCloser.CloseTag);
        UiKit.PictureOr(close, resources.LoadSprite(UiSprites.Close), UiInks.CloseFill);
        close.AddComponent<Button>();
    }
}
