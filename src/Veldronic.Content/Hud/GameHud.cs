using System.Numerics;
using Veldronic.Content.Ui;
using Veldronic.Engine;
using Veldronic.Engine.Audio;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.Player;

namespace Veldronic.Content.Hud;

/// <summary>
/// The HUD of a game scene: "HUD", tagged "HUD", a canvas laid out in the reference resolution.
/// Bottom left the stick (base tagged "joystick" with its centre marker and knob), above it the
/// touch/keyboard toggle "00_ketTotouch"; bottom right the action button and above it the bag icon
/// (hidden until the backpack is taken); top left the console; top right, from the edge inwards,
/// the menu button, the zoom button "00_lupa" with its label and the projection button (tag "button").
/// The canvas itself carries the cursor images.
/// </summary>
public static class GameHud
{
    public const string UiFont = UiFonts.Window;

    /// <summary>The HUD and the instruction screen's labels beside its controls grow together with the text size.</summary>
    public const int ScaleGroup = 1;

    /// <summary>The console types one character every 0.03 s.</summary>
    public const float ConsoleLetterTime = 0.3f;

    private const int ConsoleFontSize = 24;
    private const float Margin = 28f;       // from the screen's edges
    private const float StickInset = 12f;   // the stick and the action button sit a little further in,
    private const float ActionInset = 16f;  // where a thumb rests
    private const float ToggleGap = 18f;
    private const float BagGap = 40f;
    private const float LabelGap = 4f;
    private const float StickSize = 220f;
    private const float KnobSize = 92f;
    private const float CentreSize = 22f;
    private const float ActionSize = 150f;
    private const float BagSize = 108f;
    private const float ToggleSize = 68f;
    private const float TopButtonSize = 80f;
    private const float TopButtonGap = 18f;
    private const float LabelHeight = 28f;
    private const float GlyphSize = 40f;
    private const int HintFontSize = 23;
    private const int ZoomLabelFontSize = 23;
    private static readonly Vector2 ConsoleSize = new(680, 104);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Color Ink = UiInks.Light;
    private static readonly Color InkShadow = UiInks.Shadow;
    private static readonly Color StickBase = Color.FromHex(0x1C1A26, 0.45f);
    private static readonly Color StickKnob = UiInks.Light.WithAlpha(0.9f);
    // The greyed stick is nearly solid: the world showing through its middle looked like a hole.
    private static readonly Color StickOff = Color.White.WithAlpha(0.9f);
    private static readonly Color StickCentre = UiInks.Accent.WithAlpha(0.9f);
    private static readonly Color ActionFill = UiInks.Accent;
    private static readonly Color ButtonFill = Color.FromHex(0x2A3A4E, 0.85f);
    private static readonly Color ConsoleFill = UiInks.Shadow.WithAlpha(0.72f);
    private static readonly Color ConsoleBacking = UiInks.Shadow;
    private static readonly Color ConsoleInk = Color.FromHex(0x9FE8B0);

    public static GameObject Build(Scene scene)
    {
        var sprites = scene.Engine.Resources;
        var font = sprites.LoadFont(UiFont);

        var hud = new GameObject(ObjectNames.Hud, Tags.Hud);
        hud.AddComponent<RectTransform>().Stretch();
        hud.AddComponent<Canvas>().scaleGroup = ScaleGroup;
        hud.AddComponent<kursor_script>();

        ConsoleLine(hud, sprites, font);
        Stick(hud, sprites);
        Toggle(hud, sprites, font);
        ActionButton(hud, sprites, font);
        BagIcon(hud, sprites);
        TopRow(hud, sprites, font);
        scene.Add(hud);
        return hud;
    }

    private static void ConsoleLine(GameObject hud, ResourceManager sprites, Font? font)
    {
        var panel = Element(hud, "console_panel", new Vector2(0, 1), new Vector2(Margin, -Margin), ConsoleSize);
        // An opaque backing under the screen picture (which is itself see-through), so nothing of the
        // world shows between the letters.
        var backing = panel.AddComponent<Image>();
        backing.color = ConsoleBacking;
        backing.raycastTarget = false;
        var face = panel.AddChild("console_face");
        face.AddComponent<RectTransform>().Stretch();
        var back = Picture(face, sprites, "00_ui/hud/console_panel", ConsoleFill);
        back.raycastTarget = false;
        back.preserveAspect = false; // the panel stretches under the whole line; only icons keep their shape

        var line = panel.AddChild("console", tag: "console_text");
        var rt = line.AddComponent<RectTransform>().Stretch();
        rt.sizeDelta = new Vector2(-32, -12);
        var text = line.AddComponent<Text>();
        text.font = font;
        text.fontSize = ConsoleFontSize;
        text.color = ConsoleInk;
        text.alignment = TextAnchor.MiddleLeft;
        text.lineSpacing = 1.05f;
        line.AddComponent<y_01_player_console>().maxletterTime = ConsoleLetterTime;
    }

    private static void Stick(GameObject hud, ResourceManager sprites)
    {
        // The stick's pivot sits on its bottom-left corner: the stick maps its rectangle from there.
        var stick = Element(hud, "joystick", Vector2.Zero, new Vector2(Margin + StickInset, Margin + StickInset), new Vector2(StickSize, StickSize));
        stick.tag = "joystick";
        Picture(stick, sprites, "00_ui/hud/joy_base", StickBase);
        stick.AddComponent<AudioSource>();
        stick.AddComponent<a_joystick>();
        var off = stick.AddComponent<StickOffLook>();
        off.offSprite = sprites.LoadSprite("00_ui/hud/joy_off");
        off.offColor = StickOff;

        var centre = Element(stick, "joy_center", Centre, Vector2.Zero, new Vector2(CentreSize, CentreSize));
        centre.tag = "joy_center";
        Picture(centre, sprites, "00_ui/hud/joy_center", StickCentre).raycastTarget = false;

        var knob = Element(stick, "analog", Centre, Vector2.Zero, new Vector2(KnobSize, KnobSize));
        knob.tag = "analog";
        Picture(knob, sprites, "00_ui/hud/joy_knob", StickKnob);
    }

    private static void Toggle(GameObject hud, ResourceManager sprites, Font? font)
    {
        var toggle = Pressable(hud, "00_ketTotouch", Vector2.Zero, new Vector2(Margin, Margin + StickInset + StickSize + ToggleGap), new Vector2(ToggleSize, ToggleSize));
        Picture(toggle, sprites, "00_ui/hud/keyboard", ButtonFill);
        toggle.AddComponent<Button>();

        // Names the keys the keyboard mode listens to (the pad's stick once a pad is used); the keys also switch to it by themselves.
        var hint = Element(toggle, "00_ketTotouch_label", new Vector2(1, 0.5f), new Vector2(LabelGap, 0), new Vector2(ToggleSize, LabelHeight));
        hint.GetComponent<RectTransform>()!.pivot = new Vector2(0, 0.5f);
        Label(hint, font, "WASD", HintFontSize).alignment = TextAnchor.MiddleLeft;
        Caption(hint, "{Move}");
    }

    private static void ActionButton(GameObject hud, ResourceManager sprites, Font? font)
    {
        var action = Pressable(hud, "action_button", new Vector2(1, 0), new Vector2(-Margin - ActionInset, Margin + ActionInset), new Vector2(ActionSize, ActionSize));
        action.tag = "action_button";
        Picture(action, sprites, "00_ui/hud/action", ActionFill);
        action.AddComponent<Button>();

        // The keys (or the pad's button) for the same action, just below the button.
        var hint = Element(action, "action_keys", new Vector2(0.5f, 0), new Vector2(0, -LabelHeight - LabelGap), new Vector2(ActionSize + 40, LabelHeight));
        Label(hint, font, "E / SPACE", HintFontSize);
        Caption(hint, "{Action}");
    }

    /// <summary>The player's own keys for the caption's action, or the pad's button picture once a pad is used.</summary>
    private static void Caption(GameObject hint, string marks)
    {
        var caption = hint.AddComponent<Veldronic.Game.Frontend.ActionCaption>();
        caption.textENG = caption.textPL = marks;
        caption.glyphSize = GlyphSize;
    }

    private static void BagIcon(GameObject hud, ResourceManager sprites)
    {
        var bag = Pressable(hud, "bag_ui_icon", new Vector2(1, 0), new Vector2(-Margin - ActionInset - (ActionSize - BagSize) / 2, Margin + ActionInset + ActionSize + BagGap), new Vector2(BagSize, BagSize));
        bag.tag = "bag_ui_icon";
        // Hidden until the backpack is taken; the bag logic shows it.
        Picture(bag, sprites, "00_ui/hud/bag_icon", ButtonFill).enabled = false;
        bag.AddComponent<Button>();
        bag.AddComponent<x_ui_bag_icon>();
    }

    private static void TopRow(GameObject hud, ResourceManager sprites, Font? font)
    {
        var topRight = new Vector2(1, 1);
        var size = new Vector2(TopButtonSize, TopButtonSize);
        var step = TopButtonSize + TopButtonGap;

        var menu = Pressable(hud, "menu_button", topRight, new Vector2(-Margin, -Margin), size);
        Picture(menu, sprites, "00_ui/oko/01", ButtonFill);
        menu.AddComponent<Button>();
        menu.AddComponent<Veldronic.Game.Frontend.oko_animatining>(); // the eye on the menu button blinks now and then

        var lupa = Pressable(hud, "00_lupa", topRight, new Vector2(-Margin - step, -Margin), size);
        Picture(lupa, sprites, "00_ui/hud/lupa", ButtonFill);
        // The label is the button's first child and hangs just below it.
        var label = Element(lupa, "00_lupa_label", new Vector2(0.5f, 0), new Vector2(0, -LabelGap), new Vector2(TopButtonSize + 20, LabelHeight));
        label.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1);
        Label(label, font, "AUTO", ZoomLabelFontSize);
        lupa.AddComponent<lupa_script>();
        lupa.AddComponent<ActionShortcut>().action = InputAction.Zoom;

        var projection = Pressable(hud, "00_kamera", topRight, new Vector2(-Margin - 2 * step, -Margin), size);
        projection.tag = "button";
        Picture(projection, sprites, "00_ui/hud/camera", ButtonFill);
        projection.AddComponent<Button>();
        projection.AddComponent<ActionShortcut>().action = InputAction.Projection;
    }

    /// <summary>A child with a fixed-size rectangle whose pivot is its anchor (so it sits against that edge).</summary>
    private static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Element(parent, name, anchor, position, size, pivot: anchor);

    /// <summary>
    /// Like <see cref="Element"/>, the rectangle placed by its edge, but pivoted on its centre: a pressed
    /// button squashes in place instead of shrinking towards a corner.
    /// </summary>
    private static GameObject Pressable(GameObject parent, string name, Vector2 anchor, Vector2 edgePosition, Vector2 size)
    {
        var go = Element(parent, name, anchor, edgePosition + (Centre - anchor) * size, size);
        go.GetComponent<RectTransform>()!.pivot = Centre;
        return go;
    }

    /// <summary>The element's image: the sprite when it exists, else a plain panel in the fallback colour.</summary>
    private static Image Picture(GameObject go, ResourceManager sprites, string path, Color fallback)
    {
        var image = UiKit.PictureOr(go, sprites.LoadSprite(path), fallback);
        image.preserveAspect = true;
        return image;
    }

    private static Text Label(GameObject go, Font? font, string caption, int size)
    {
        var text = UiKit.Label(go, font, caption, size, Ink, bold: true);
        text.outline = InkShadow;
        text.wrap = false;
        return text;
    }
}
