/*
 * Supplies the building steps shared by the front-end windows, without keeping any state between
 * calls. Root starts a canvas, Element and Fill add child rectangles to a parent, and Picture and
 * Label put a component on an object that already exists. Button and Arrow combine these into
 * pressable pieces, loading their sprites and fonts through the ResourceManager they are given.
 * Callers then adjust what comes back, for instance its wrapping or raycast target.
 */
using System.Numerics;
using Veldronic.Engine;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;

namespace Veldronic.Content.Frontend;

/// <summary>The UI pieces the front-end screens are built from: placed rectangles, pictures, labels and buttons.</summary>
internal static class FrontendUi
{
    public const string UiFont = "09_fonts/ui/OpenSans-Regular";
    public const string LedFont = "09_fonts/mono/DejaVuSansMono";
    public const string ButtonSprite = "00_ui/common/button";
    public const string DarkPanelSprite = "00_ui/common/panel_dark";
    public const string LampSprite = "00_ui/common/lamp";
    /// <summary>
    /// Only the start of a path: Arrow appends its direction argument to get the full sprite name.
    /// </summary>
    public const string ArrowSprite = "00_ui/common/arrow_";

    public static readonly Color Ink = Color.FromHex(0xF4EBD9);
    public static readonly Color Shadow = Color.FromHex(0x14121C);
    public static readonly Color ButtonFill = Color.FromHex(0x2A3A4E);
    public static readonly Color Accent = Color.FromHex(0xE3893A);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A full-screen canvas as the root of a scene's UI or a window.</summary>
    public static GameObject Root(string name, int sortingOrder, string tag = "Untagged")
    {
        var root = new GameObject(name, tag);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root;
    }

    /// <summary>A child rectangle of a fixed size, centred on <paramref name="position"/> from the anchor point.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.AddChild(name);
        // The centre pivot makes position name the rectangle's middle, not a corner. The in-game
        // menu's settings button, anchored to the bottom edge at y 70 and 64 high, thus covers 38
        // to 102.
        var rt = go.AddComponent<RectTransform>().Anchor(anchor, Centre);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A child covering the whole parent.</summary>
    public static GameObject Fill(GameObject parent, string name)
    {
        var go = parent.AddChild(name);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>
    /// The sprite may be null: the windows pass null with a tint to get plain coloured areas such
    /// as the dimmed backdrop. The Image is returned so that a caller can go on to set its
    /// raycastTarget.
    /// </summary>
    public static Image Picture(GameObject go, Sprite? sprite, Color tint, bool keepAspect = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint;
        image.preserveAspect = keepAspect;
        return image;
    }

    /// <summary>
    /// Bold is a flag on the Text, so the same font serves both weights. The returned Text lets
    /// callers set what has no parameter here, such as outline and wrap.
    /// </summary>
    public static Text Label(GameObject go, Font? font, string caption, int size, Color ink, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = go.AddComponent<Text>();
        text.font = font;
        text.text = caption;
        text.fontSize = size;
        text.color = ink;
        text.alignment = alignment;
        text.bold = bold;
        return text;
    }

    /// <summary>A pressable button: its picture, a Button and, as its first child, a stretched label.</summary>
    public static GameObject Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, ResourceManager resources, string caption, int fontSize, Color? tint = null)
    {
        var go = Element(parent, name, anchor, position, size);
        // White as the default tint leaves the picture's own colours as they are.
        Picture(go, resources.LoadSprite(ButtonSprite), tint ?? Color.White);
        go.AddComponent<Button>();
        // The label has to stay child 0. IngameMenuWindow and InstructionWindow fetch it with
        // GetChild(0) and use its Text without a null check, so a child added before it would
        // break them.
        var label = Fill(go, name + "_label");
        var text = Label(label, resources.LoadFont(UiFont), caption, fontSize, Ink, bold: true);
        text.outline = Shadow;
        // Captions stay on one line by default; windows that need more turn wrap back on after
        // this call.
        text.wrap = false;
        return go;
    }

    /// <summary>A button showing one of the shared arrow pictures.</summary>
    public static GameObject Arrow(GameObject parent, string name, string direction, Vector2 anchor, Vector2 position, float size, ResourceManager resources)
    {
        var go = Element(parent, name, anchor, position, new Vector2(size, size));
        var sprite = resources.LoadSprite(ArrowSprite + direction);
        // When the arrow's sprite isn't found, the accent tint marks the button with a coloured
        // area instead of a white one.
        Picture(go, sprite, sprite is null ? Accent : Color.White, keepAspect: true);
        go.AddComponent<Button>();
        return go;
    }
}
