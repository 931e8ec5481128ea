using System.Numerics;
using Veldronic.Content.Interaction;
using Veldronic.Engine.Resources;
using Veldronic.Engine.UI;
using Veldronic.Engine;
using Veldronic.Game.Audio;
using Veldronic.Game.Interaction;
using Veldronic.Game.Inventory;
using Veldronic.Game.State;

namespace Veldronic.Content.Inventory;

/// <summary>
/// The pieces the inventory windows are made of: a dimmed backdrop, a paper panel, labels in both
/// languages, item slots (a dark frame with the item's picture inside), arrow, text and close buttons.
/// Every button squashes and clicks when pressed, and the window root takes the keyboard and pad.
/// </summary>
internal static class InventoryParts
{
    public const string SlotSprite = "00_ui/common/slot";
    public const string SlotMarkedSprite = "00_ui/common/slot_marked";
    public const string ButtonSprite = "00_ui/common/button";
    public const string FrameSprite = "00_ui/common/frame";
    public const string ArrowUp = "00_ui/common/arrow_up";
    public const string ArrowDown = "00_ui/common/arrow_down";
    public const string TitleFont = "09_fonts/ui/OpenSans-Bold";
    public const string BodyFont = "09_fonts/ui/OpenSans-Semibold";

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Ink = WindowParts.DarkInk;
    public static readonly Color ButtonInk = WindowParts.LightInk;
    private static readonly Color Dim = Color.FromHex(0x0C0B12, 0.55f);
    private static readonly Color SlotFallback = Color.FromHex(0x2A3566);
    private static readonly Color ButtonFallback = Color.FromHex(0x3E6FA8);
    private static readonly Color ArrowFallback = Color.FromHex(0xE3A13A);
    private const float PictureInset = 18f;

    /// <summary>A window root: a full-screen canvas that dims the world behind it and takes keys and pad.</summary>
    public static GameObject Root(string name, string tag, int sortingOrder, ResourceManager resources, string firstFocus)
    {
        var root = WindowParts.Root(name, tag, sortingOrder);
        var dim = root.AddChild("backdrop");
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<Image>().color = Dim;
        var focus = root.AddComponent<UiFocus>();
        focus.frameSprite = resources.LoadSprite(FrameSprite);
        focus.firstFocus = firstFocus;
        return root;
    }

    /// <summary>The window's paper panel, centred.</summary>
    public static GameObject Panel(GameObject root, Vector2 size, ResourceManager resources) =>
        WindowParts.Panel(root, "panel", Centre, Vector2.Zero, size, resources.LoadSprite(WindowParts.LightPanel), WindowParts.Parchment);

    /// <summary>A fixed-size rectangle centred at <paramref name="position"/> from the parent's centre.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size, string tag = "Untagged")
    {
        var go = parent.AddChild(name, tag: tag);
        var rt = go.AddComponent<RectTransform>().Anchor(Centre);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>A one-line or wrapped label in the player's language.</summary>
    public static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, string polish, string english,
        Font? font, int fontSize, Color ink, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = Box(parent, name, position, size);
        var text = go.AddComponent<Text>();
        text.font = font;
        text.fontSize = fontSize;
        text.color = ink;
        text.alignment = alignment;
        text.text = english;
        go.AddComponent<BilingualLabel>().text = new Bilingual(Polish: polish, English: english);
        return text;
    }

    /// <summary>The name of the chosen item, empty while nothing is chosen.</summary>
    public static Text Caption(GameObject parent, Vector2 position, Vector2 size, Font? font, int fontSize)
    {
        var go = Box(parent, "item_caption", position, size);
        var text = go.AddComponent<Text>();
        text.font = font;
        text.fontSize = fontSize;
        text.color = Ink;
        text.alignment = TextAnchor.MiddleCenter;
        text.wrap = false;
        go.AddComponent<ItemCaption>();
        return text;
    }

    /// <summary>
    /// An item slot: a pressable dark frame holding the item's picture, tagged <paramref name="pictureTag"/>,
    /// which starts as the empty-slot picture.
    /// </summary>
    public static GameObject Slot(GameObject parent, string name, Vector2 position, float size, string pictureTag, ResourceManager resources, bool pressable = true)
    {
        var slot = Box(parent, name, position, new Vector2(size, size));
        var frame = slot.AddComponent<Image>();
        frame.sprite = resources.LoadSprite(SlotSprite);
        frame.color = frame.sprite is null ? SlotFallback : Color.White;
        if (pressable) Pressable(slot);

        var picture = slot.AddChild(name + "_item", tag: pictureTag);
        picture.AddComponent<RectTransform>().Stretch().sizeDelta = new Vector2(-PictureInset, -PictureInset);
        var image = picture.AddComponent<Image>();
        image.sprite = ItemPicture.None(resources);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return slot;
    }

    /// <summary>A scroll button with an arrow picture.</summary>
    public static GameObject Arrow(GameObject parent, string name, string tag, Vector2 position, float size, bool up, ResourceManager resources)
    {
        var go = Box(parent, name, position, new Vector2(size, size), tag);
        var image = go.AddComponent<Image>();
        image.sprite = resources.LoadSprite(up ? ArrowUp : ArrowDown);
        image.color = image.sprite is null ? ArrowFallback : Color.White;
        image.preserveAspect = true;
        Pressable(go);
        return go;
    }

    /// <summary>A wide button with a caption in the player's language.</summary>
    public static GameObject TextButton(GameObject parent, string name, string tag, Vector2 position, Vector2 size,
        string polish, string english, ResourceManager resources, int fontSize)
    {
        var go = Box(parent, name, position, size, tag);
        var image = go.AddComponent<Image>();
        image.sprite = resources.LoadSprite(ButtonSprite);
        image.color = image.sprite is null ? ButtonFallback : Color.White;
        Pressable(go);
        var caption = Label(go, name + "_label", new Vector2(0, 3), size, polish, english, resources.LoadFont(TitleFont), fontSize, ButtonInk);
        caption.wrap = false;
        caption.outline = Color.FromHex(0x14121C);
        return go;
    }

    /// <summary>A round close button; the caller decides what closing does.</summary>
    public static GameObject Close(GameObject parent, string name, string tag, Vector2 position, float size, ResourceManager resources)
    {
        var go = Box(parent, name, position, new Vector2(size, size), tag);
        var image = go.AddComponent<Image>();
        image.sprite = resources.LoadSprite(WindowParts.CloseSprite);
        image.color = image.sprite is null ? Color.FromHex(0xB8483A) : Color.White;
        Pressable(go);
        return go;
    }

    private static void Pressable(GameObject go)
    {
        go.AddComponent<Button>();
        go.AddComponent<x_Button_sponge>();
    }
}
