using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Game.Inventory;
using Veldronic.Game.Interaction;

namespace Veldronic.Content.Interaction;

/// <summary>
/// The pieces the small text windows are made of: a canvas root, a panel, a text and a close button.
/// Panels and buttons use the shared window sprites; without them they fall back to a framed colour
/// panel, so a window stays readable before the pictures are generated.
/// </summary>
internal static class WindowParts
{
    public const string UiFont = "09_fonts/aileron/Aileron-Regular";
    public const string LightPanel = "00_ui/common/panel";
    public const string DarkPanel = "00_ui/common/panel_dark";
    public const string CloseSprite = "00_ui/common/close";

    public static readonly Color Parchment = Color.FromHex(0xE8D2A6);
    public static readonly Color Night = Color.FromHex(0x2A3566);
    public static readonly Color DarkInk = Color.FromHex(0x3A2618);
    public static readonly Color LightInk = Color.FromHex(0xF4EBD9);
    private static readonly Color FrameColour = Color.FromHex(0x3A2618);
    private static readonly Color CloseFill = Color.FromHex(0xB8483A);
    private const float FrameWidth = 4f;
    private const int CloseFontSize = 24;

    /// <summary>A full-screen canvas as a window's root, drawn above the HUD.</summary>
    public static GameObject Root(string name, string tag, int sortingOrder)
    {
        var root = new GameObject(name, tag);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root;
    }

    /// <summary>
    /// Keyboard and pad use of a window: the arrows, WASD or the stick move a frame over its buttons and
    /// the action key presses the framed one (<see cref="UiFocus"/>); call it once the buttons are in place.
    /// </summary>
    public static void Keys(GameObject root, ResourceManager resources, string firstFocus = "", bool actionIsOwn = false)
    {
        var focus = root.AddComponent<UiFocus>();
        focus.frameSprite = resources.LoadSprite(Inventory.InventoryParts.FrameSprite);
        focus.firstFocus = firstFocus;
        focus.actionIsOwn = actionIsOwn;
    }

    /// <summary>A panel anchored and placed as given: the sprite when it exists, else a framed fill of <paramref name="fill"/>.</summary>
    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color fill)
    {
        var panel = parent.AddChild(name);
        var rt = panel.AddComponent<RectTransform>().Anchor(anchor, new Vector2(0.5f, 0.5f));
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var image = panel.AddComponent<Image>();
        if (sprite is not null)
        {
            image.sprite = sprite;
            return panel;
        }
        Framed(image, FrameColour, fill);
        return panel;
    }

    /// <summary>Paints a panel's image as a frame and lays a child "&lt;panel&gt;_fill" of <paramref name="fill"/> inside it.</summary>
    public static void Framed(Image image, Color frame, Color fill)
    {
        image.color = frame;
        var inner = image.gameObject.AddChild(image.name + "_fill");
        inner.AddComponent<RectTransform>().Stretch().sizeDelta = new Vector2(-2 * FrameWidth, -2 * FrameWidth);
        inner.AddComponent<Image>().color = fill;
    }

    /// <summary>A wrapped text filling its parent inside the given margins (left, right, top, bottom).</summary>
    public static Text TextIn(GameObject parent, string name, string tag, Vector4 margins, Font? font, int fontSize, Color ink, TextAnchor alignment)
    {
        var go = parent.AddChild(name, tag: tag);
        var rt = go.AddComponent<RectTransform>().Stretch();
        rt.sizeDelta = new Vector2(-(margins.X + margins.Y), -(margins.Z + margins.W));
        rt.anchoredPosition = new Vector2((margins.X - margins.Y) / 2, (margins.W - margins.Z) / 2);
        var text = go.AddComponent<Text>();
        text.font = font;
        text.fontSize = fontSize;
        text.color = ink;
        text.alignment = alignment;
        text.lineSpacing = 1.1f;
        return text;
    }

    /// <summary>
    /// The close button, a direct child of the window's root (the button destroys its parent).
    /// <paramref name="exception"/> "info_window" leaves the HUD alone; anything else gives it back.
    /// </summary>
    public static GameObject CloseButton(GameObject root, string name, string exception, Vector2 anchor, Vector2 position, float size, ResourceManager resources)
    {
        var go = root.AddChild(name);
        var rt = go.AddComponent<RectTransform>().Anchor(anchor, new Vector2(0.5f, 0.5f));
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(size, size);
        var image = go.AddComponent<Image>();
        go.AddComponent<Button>();
        go.AddComponent<y_01_kill_first_parent>().exception = exception;

        var sprite = resources.LoadSprite(CloseSprite);
        if (sprite is not null)
        {
            image.sprite = sprite;
            return go;
        }
        image.color = CloseFill;
        var label = go.AddChild(name + "_x");
        label.AddComponent<RectTransform>().Stretch();
        var x = label.AddComponent<Text>();
        x.text = "X";
        x.font = resources.LoadFont(UiFont);
        x.fontSize = CloseFontSize;
        x.bold = true;
        x.color = LightInk;
        x.alignment = TextAnchor.MiddleCenter;
        return go;
    }
}
